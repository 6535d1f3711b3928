using System.Collections;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.FrameBench;

/// <summary>Runs a routine that waits a frame forever, like a view polling its state.</summary>
public sealed class Idler : Component
{
    public int Resumes { get; private set; }

    protected override void Start() => StartRoutine(Idle());

    private IEnumerator Idle()
    {
        while (true)
        {
            Resumes++;
            yield return null;
        }
    }
}
