/*
 * Checks that a material picks its texture by the enabled keyword, that a clone can be changed
 * without touching its source, and that a texture takes its size from a PNG header. The three
 * static textures differ in name and colour so that the tests can tell them apart.
 */
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    private static readonly Texture s_base = Texture.FromColors("base", 1, 1, new[] { Color.White });
    private static readonly Texture s_light = Texture.FromColors("light", 1, 1, new[] { Color.Red });
    private static readonly Texture s_heavy = Texture.FromColors("heavy", 1, 1, new[] { Color.Black });

    [Fact]
    public void ActiveTexture_KeywordStages_FollowTheEnabledKeyword()
    {
        var material = new Material(Color.White) { Texture = s_base };
        material.SetKeywordTexture("_ENUM_A", s_light);
        material.SetKeywordTexture("_ENUM_G", s_heavy);
        // Read before any keyword is enabled, so the plain Texture is expected first.
        var seen = new List<Texture?> { material.ActiveTexture };

        material.EnableKeyword("_ENUM_A");
        seen.Add(material.ActiveTexture);
        // A is switched off before G goes on, so the result does not depend on which of two
        // enabled keywords would win.
        material.DisableKeyword("_ENUM_A");
        material.EnableKeyword("_ENUM_G");
        seen.Add(material.ActiveTexture);

        Assert.Equal(new[] { s_base, s_light, s_heavy }, seen);
    }

    /// <summary>
    /// Changes both a float and a keyword on the copy, since a clone that shared either store would
    /// alter the source too.
    /// </summary>
    [Fact]
    public void Clone_ThenChangeCopy_LeavesTheOriginal()
    {
        var shared = new Material(Color.White);
        shared.SetFloat(Material.FlashProperty, 0f);

        var own = shared.Clone();
        own.SetFloat(Material.FlashProperty, 0.25f);
        own.EnableKeyword("_ENUM_B");

        Assert.Equal((0f, false), (shared.GetFloat(Material.FlashProperty), shared.IsKeywordEnabled("_ENUM_B")));
        Assert.Equal((0.25f, true), (own.GetFloat(Material.FlashProperty), own.IsKeywordEnabled("_ENUM_B")));
    }

    [Fact]
    public void TextureFromPng_Header_GivesSize()
    {
        // Stops after the height, with no pixel data: the size comes from the header alone. Both
        // numbers are big-endian, so 0, 0, 1, 0 is 256.
        byte[] png = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1, 0, 0, 0, 0, 64 };

        var texture = Texture.FromPng("sprite", png);

        Assert.Equal((256, 64), (texture.Width, texture.Height));
        // Thirty zero bytes are longer than the header above, so it is the content and not the
        // length that gets them refused.
        Assert.Throws<FormatException>(() => Texture.FromPng("bad", new byte[30]));
    }
}
