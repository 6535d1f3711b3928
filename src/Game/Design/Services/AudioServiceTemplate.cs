using TunnelTinker.Engine.Audio;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Services;

/// <summary>
/// The audio service as the loader creates it: a looping music channel and an effect channel as
/// children, and the shipped clips, named "Audio/Effects/07_BuyWeapon" and "Audio/Music/0_Lobby"
/// after their ids, in id order.
/// </summary>
public static class AudioServiceTemplate
{
    public const string Name = "AudioService";

    /// <summary>Music sits under the effects so that a sale or a merge is heard over it.</summary>
    public const float MusicVolume = 0.7f;

    public static string EffectPath(SoundFXData id) => $"Audio/Effects/{(int)id:00}_{id}";

    public static string MusicPath(MusicClipData id) => $"Audio/Music/{(int)id}_{id}";

    public static Template Create() => new(Name, () =>
    {
        var resources = Runtime.Current.Resources;
        var root = new SceneObject(Name);
        var music = root.AddChild("BgMusic").AddComponent(new AudioSource { Loop = true, Volume = MusicVolume });
        var effects = root.AddChild("SoundFX").AddComponent<AudioSource>();
        root.AddComponent(new AudioService
        {
            bgMusic = music,
            soundFX = effects,
            soundClips = Enum.GetValues<SoundFXData>().Select(id => resources.Load<AudioClip>(EffectPath(id))).ToList(),
            musicClips = Enum.GetValues<MusicClipData>().Select(id => resources.Load<AudioClip>(MusicPath(id))).ToList(),
        });
        return root;
    });
}
