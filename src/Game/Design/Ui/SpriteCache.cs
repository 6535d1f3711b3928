using System.Collections.Concurrent;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>
/// The UI pictures drawn in code, each drawn once per process and shared: they never change once
/// made, and drawing the large rounded panels again for every new runtime (each test's host) would
/// cost more than the screens themselves.
/// </summary>
public static class SpriteCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> s_sprites = new(StringComparer.Ordinal);

    public static Sprite Get(string path, Func<Sprite> draw) => s_sprites.GetOrAdd(path, _ => new Lazy<Sprite>(draw)).Value;
}
