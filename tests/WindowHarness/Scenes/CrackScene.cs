using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.Scenes;
using TunnelTinker.Game.Design;
using TunnelTinker.Game.Design.Dig;

namespace TunnelTinker.WindowHarness.Scenes;

/// <summary>
/// Two sand blocks of the game's block row close up, one hit down to 9 of 10 (the lightest crack,
/// left, window x 0 to 269) and one to 1 of 10 (the heaviest, right, x 270 to 539), long enough
/// before the screenshot that their hit flashes are over.
/// </summary>
public static class CrackScene
{
    public const string Name = "crack";

    public static void Build(SceneBuilder scene, HarnessReport report)
    {
        var runtime = scene.Runtime;
        GameInstaller.Install(runtime);
        var camera = scene.Add("Main Camera", new Vector3(0f, 0f, -2.6f));
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent(new Camera { FieldOfView = 60f, Background = Color.FromHex("#7EC8F2") });
        scene.Add("Sun").AddComponent<DirectionalLight>();
        var row = scene.Add(runtime.Resources.Load<Template>(BlockRowTemplate.Path)!);
        row.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        scene.Add("Hitter").AddComponent(new Hitter(row.GetComponent<RowBlock>()!, report));
    }

    private sealed class Hitter(RowBlock row, HarnessReport report) : Component
    {
        private bool _done;

        protected override void Update()
        {
            if (_done) return;
            _done = true;
            var model = Runtime.Resources.Load<Template>("Models/Blocks/Block01")!;
            Crack(row.holders[2], model, 9f);
            Crack(row.holders[4], model, 1f);
            report.Set("cracked", 2);
        }

        private void Crack(BlockHolder cell, Template model, float left)
        {
            cell.Transform.LocalPosition = new Vector3(cell.Transform.LocalPosition.X * 0.6f, 0f, 0f);
            Runtime.Instantiate(model, cell.modelHolder);
            var durability = cell.SceneObject.GetComponent<DurabilityController>()!;
            durability.Duration = 10f;
            durability.CurrentValue = left;
            cell.SceneObject.GetComponentInChildren<CrackEffect>()!.TakeDamage(0f, null!);
        }
    }
}
