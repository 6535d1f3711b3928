using System.Collections;
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Sdks;

namespace TunnelTinker.WindowHarness.Scenes;

/// <summary>
/// The store's review prompt over a sky-blue screen: the store stand-in prepares a prompt and
/// launches it, as the lobby's rate button does, and the window closes a few frames after the
/// player closed the prompt. Drawn as the stand-in draws it: a dim veil over the window and a
/// white card 900 × 720 canvas units at the centre, with five gold stars in a row 40 units above
/// the centre and the orange close button "ReviewClose", 110 units square, at (380, 290) from it.
/// Reported: "review_closed" (1 once the launch was done).
/// </summary>
public static class ReviewScene
{
    public const string Name = "review";

    public static void Build(SceneBuilder scene, HarnessReport report)
    {
        scene.Runtime.Time.TargetFrameRate = 60;
        var camera = scene.Add("Main Camera", new Vector3(0f, 0f, -10f));
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { Background = Color.FromHex("#7EC8F2") });
        report.Set("review_closed", 0);
        scene.Add("ReviewLauncher").AddComponent(new ReviewLauncher { Report = report });
    }

    private sealed class ReviewLauncher : Component
    {
        public HarnessReport Report { get; init; } = null!;

        protected override void Start() => StartRoutine(Rate());

        private IEnumerator Rate()
        {
            var store = DeviceServices.Store;
            var request = store.RequestReviewFlow();
            yield return new WaitUntil(() => request.IsDone);
            var launch = store.LaunchReviewFlow(request.Result!);
            yield return new WaitUntil(() => launch.IsDone);
            Report.Set("review_closed", 1);
            for (int frame = 0; frame < 10; frame++) yield return null;
            Runtime.RequestQuit();
        }
    }
}
