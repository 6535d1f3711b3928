using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Engine.Tests.UI;

/// <summary>A headless host with the shipped fonts and helpers that build canvases and buttons.</summary>
public abstract class UiTestBase : HeadlessTestBase
{
    protected UiTestBase() => Runtime.Resources.AddFiles(new EmbeddedResourceFiles(typeof(UiTestBase).Assembly));

    protected SceneObject SpawnCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var root = RectTransform.CreateObject(name);
        root.AddComponent(new Canvas { SortingOrder = sortingOrder });
        return Runtime.Spawn(root);
    }

    /// <summary>A button with an image, centred at <paramref name="center"/> on its parent's bottom-left corner, that counts its clicks.</summary>
    protected static (Button Button, Func<int> Clicks) AddButton(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var obj = RectTransform.CreateObject(name, parent);
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }
}
