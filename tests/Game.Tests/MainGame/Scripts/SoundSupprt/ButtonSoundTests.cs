/*
 * Checks the component that makes a button swell briefly and click when pressed. Tests spawn a
 * canvas holding a button, press it, step a counted number of frames and read the button's scale
 * and the voices noted by the recording audio backend.
 */
using System.Numerics;
using TunnelTinker.Engine.Audio;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design;
using TunnelTinker.Game.Design.Services;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.SoundSupprt;

public sealed class ButtonSoundTests : HeadlessTestBase
{
    public ButtonSoundTests() : base(new HeadlessHostOptions { Install = GameInstaller.Install })
    {
    }

    private IReadOnlyList<RecordedVoice> Voices => ((RecordingAudioBackend)Runtime.Audio.Backend).Voices;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Click_WithOrWithoutTheAudioService_PunchesTheButtonAndPlaysTheClickWhenThereIsOne(bool withAudio)
    {
        // Without this service the press must still animate the button and merely stay silent.
        if (withAudio) Runtime.Instantiate(AudioServiceTemplate.Create());
        var button = SpawnButton(withButton: true)!;

        Click("Button");
        Step(8);

        Assert.True(button.Transform.LocalScale.X > 1.19f, "Eight of the nine frames up, the punch is near its top.");
        Assert.Equal(withAudio ? new[] { "00_ButtonSound" } : Array.Empty<string>(), Voices.Select(v => v.Clip.Name));
        // Together with the eight before, 18 frames cover nine up and nine down, so the scale must
        // be back at exactly one.
        Step(10);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Click_TimeScaleZero_ThePunchStandsStill()
    {
        var button = SpawnButton(withButton: true)!;
        // The animation runs on scaled time, so at scale zero it makes no progress however many
        // frames pass.
        Runtime.Time.TimeScale = 0f;

        button.OnClick.Invoke();
        Step(30);

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Creation_ObjectWithoutAButton_DoesNothingWithoutError()
    {
        // The component must put up with an object that has no button to listen to.
        SpawnButton(withButton: false);
        Step();

        Assert.Empty(Runtime.Log.AtLeast(LogLevel.Warning));
    }

    private Button? SpawnButton(bool withButton)
    {
        var canvas = RectTransform.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = RectTransform.CreateObject("Button", canvas);
        ((RectTransform)obj.Transform).SizeDelta = new Vector2(300f, 120f);
        obj.AddComponent<Image>();
        var button = withButton ? obj.AddComponent<Button>() : null;
        // Added after the button and before the spawn, so the button is already there when the
        // component looks for it.
        obj.AddComponent<ButtonSound>();
        Runtime.Spawn(canvas);
        return button;
    }
}
