using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.WindowHarness.Scenes;

/// <summary>
/// Reports where the map shows on the window (pixels, origin bottom left): the centre of the front
/// face of the middle block two rows down, and for the first row whose centre lies below the window, the middle
/// column's x and the height its top edge reaches.
/// </summary>
public sealed class MapViewReport : Component
{
    public Camera? Camera { get; set; }

    public HarnessReport? Report { get; set; }

    protected override void Start()
    {
        const float front = -0.48f;
        var block = Camera!.WorldToScreenPoint(new Vector3(3f, -2f, front));
        Report!.Set("blockX", (int)block.X);
        Report.Set("blockY", (int)block.Y);
        for (int row = 0; row < MapScene.Rows; row++)
        {
            var centre = Camera.WorldToScreenPoint(new Vector3(3f, -row, front));
            if (centre.Y >= 0f) continue;
            var edge = Camera.WorldToScreenPoint(new Vector3(3f, -row + 0.48f, front));
            Report.Set("edgeRow", row);
            Report.Set("edgeX", (int)centre.X);
            Report.Set("edgeTopY", (int)edge.Y);
            return;
        }
    }
}
