using System.Numerics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>
/// The icons the screens name, drawn in code on transparent squares and registered by resource
/// path ("Sprites/UI/Coin" ...): coin, the three star looks, lock, settings gear, sound, music and
/// vibration with their switched-off looks, the dynamite of the lucky items and the movement stick's base and knob.
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// The shapes are laid out by hand for a 128-pixel square. Only the canvas and s_centre follow
    /// this constant, so changing it alone would leave the literal coordinates and radii behind.
    /// </summary>
    public const int Size = 128;

    public const string Coin = "Sprites/UI/Coin";
    public const string Star = "Sprites/UI/Star";
    public const string StarEmpty = "Sprites/UI/StarEmpty";
    public const string StarLocked = "Sprites/UI/StarLocked";
    public const string Lock = "Sprites/UI/Lock";
    public const string Settings = "Sprites/UI/Settings";
    public const string Sound = "Sprites/UI/Sound";
    public const string SoundOff = "Sprites/UI/SoundOff";
    public const string Music = "Sprites/UI/Music";
    public const string MusicOff = "Sprites/UI/MusicOff";
    public const string Vibration = "Sprites/UI/Vibration";
    public const string VibrationOff = "Sprites/UI/VibrationOff";
    public const string Dynamite = "Sprites/UI/Dynamite";
    public const string Close = "Sprites/UI/Close";
    public const string Video = "Sprites/UI/Video";
    public const string CellOpen = "Sprites/UI/CellOpen";
    public const string CellLocked = "Sprites/UI/CellLocked";
    public const string StickBase = "Sprites/UI/StickBase";
    public const string StickKnob = "Sprites/UI/StickKnob";

    private static readonly Vector2 s_centre = new(Size / 2f);
    private static readonly Color s_gold = Color.FromHex("#FFC83D");
    private static readonly Color s_goldRim = Color.FromHex("#C98A12");
    private static readonly Color s_dark = Color.FromHex("#3A4250");
    private static readonly Color s_off = Color.FromHex("#9AA1AB");
    private static readonly Color s_slash = Color.FromHex("#E5483F");

    public static void Register(ResourceRegistry registry)
    {
        Add(registry, Coin, () => DrawCoin());
        Add(registry, Star, () => DrawStar(Star, s_gold, s_goldRim));
        Add(registry, StarEmpty, () => DrawStar(StarEmpty, Color.FromHex("#DCE1E7"), Color.FromHex("#AEB5BF")));
        Add(registry, StarLocked, () => DrawStar(StarLocked, Color.FromHex("#8C939D"), Color.FromHex("#6A717B")));
        Add(registry, Lock, () => DrawLock());
        Add(registry, Settings, () => DrawGear());
        Add(registry, Sound, () => Toggle(Sound, SpeakerShape, true));
        Add(registry, SoundOff, () => Toggle(SoundOff, SpeakerShape, false));
        Add(registry, Music, () => Toggle(Music, NoteShape, true));
        Add(registry, MusicOff, () => Toggle(MusicOff, NoteShape, false));
        Add(registry, Vibration, () => Toggle(Vibration, PhoneShape, true));
        Add(registry, VibrationOff, () => Toggle(VibrationOff, PhoneShape, false));
        Add(registry, Dynamite, () => DrawDynamite());
        Add(registry, Close, () => new IconCanvas(Size)
            .Fill(p => MathF.Min(IconCanvas.Segment(p, new Vector2(34f, 34f), new Vector2(94f, 94f), 11f), IconCanvas.Segment(p, new Vector2(34f, 94f), new Vector2(94f, 34f), 11f)), Color.White)
            .ToSprite(Close));
        Add(registry, Video, () => new IconCanvas(Size)
            .Fill(p => IconCanvas.Box(p, s_centre, new Vector2(54f, 40f), 14f), Color.White)
            .Fill(p => IconCanvas.Polygon(p, new[] { new Vector2(52f, 86f), new Vector2(88f, 64f), new Vector2(52f, 42f) }), Color.FromHex("#3CB371"))
            .ToSprite(Video));
        Add(registry, CellOpen, () => Cell(CellOpen, Color.FromHex("#FFB547"), Color.FromHex("#E58A12")));
        Add(registry, CellLocked, () => Cell(CellLocked, Color.FromHex("#D3D8DE"), Color.FromHex("#AEB5BF")));
        // The movement stick: a faint disc with a brighter rim, and a white knob; both let the dig show through.
        Add(registry, StickBase, () => new IconCanvas(Size)
            .Fill(p => IconCanvas.Circle(p, s_centre, 62f), Color.White.WithAlpha(0.27f))
            .Fill(p => IconCanvas.Ring(p, s_centre, 62f, 1.5f), Color.White.WithAlpha(0.6f))
            .ToSprite(StickBase));
        Add(registry, StickKnob, () => new IconCanvas(Size).Fill(p => IconCanvas.Circle(p, s_centre, 62f), Color.White.WithAlpha(0.8f)).ToSprite(StickKnob));
    }

    /// <summary>
    /// The registry belongs to one runtime but the cache to the process, so a second runtime
    /// registering the same path gets the sprite already drawn.
    /// </summary>
    private static void Add(ResourceRegistry registry, string path, Func<Sprite> draw) => registry.Register(path, () => SpriteCache.Get(path, draw));

    private static Sprite DrawCoin()
    {
        var canvas = new IconCanvas(Size);
        canvas.Fill(p => IconCanvas.Circle(p, s_centre, 58f), s_goldRim);
        // Raising the face by 2 pixels makes the rim look thick from below: it shows 10 pixels at
        // the bottom (6 to 16) but only 6 at the top (116 to 122).
        canvas.Fill(p => IconCanvas.Circle(p, s_centre + new Vector2(0f, 2f), 50f), IconCanvas.Lit(s_gold, s_centre, 50f));
        canvas.Fill(p => IconCanvas.Ring(p, s_centre + new Vector2(0f, 2f), 38f, 3f), s_goldRim.WithAlpha(0.55f));
        // A raised star in the middle and a shine on the upper left.
        canvas.Fill(p => IconCanvas.Star(p, s_centre + new Vector2(0f, 1f), 24f), Color.FromHex("#FFE08A"));
        canvas.Fill(p => IconCanvas.Segment(p, new Vector2(36f, 78f), new Vector2(48f, 96f), 4f), Color.White.WithAlpha(0.7f));
        return canvas.ToSprite(Coin);
    }

    private static Sprite DrawStar(string name, Color fill, Color rim)
    {
        var canvas = new IconCanvas(Size);
        var centre = s_centre + new Vector2(0f, -4f);
        // Subtracting 3 from a distance moves the outline 3 pixels outwards: a point 2 pixels
        // outside the star gets -1 and is painted.
        canvas.Fill(p => IconCanvas.Star(p, centre, 62f) - 3f, rim);
        canvas.Fill(p => IconCanvas.Star(p, centre, 56f), IconCanvas.Lit(fill, centre, 56f));
        canvas.Fill(p => IconCanvas.Segment(p, new Vector2(50f, 84f), new Vector2(58f, 100f), 3.5f), Color.White.WithAlpha(0.55f));
        return canvas.ToSprite(name);
    }

    private static Sprite DrawLock()
    {
        var canvas = new IconCanvas(Size);
        var body = new Vector2(64f, 48f);
        // The term 70 - p.Y is positive below y = 70, so the maximum cuts off the ring's lower
        // part: at y = 60 it is 10, outside. The body painted next reaches up to y = 78 and hides
        // the cut ends.
        canvas.Fill(p => MathF.Max(IconCanvas.Ring(p, new Vector2(64f, 80f), 24f, 7f), 70f - p.Y), IconCanvas.Lit(Color.FromHex("#A5ABB4"), new Vector2(64f, 90f), 30f));
        canvas.Fill(p => IconCanvas.Box(p, body, new Vector2(40f, 30f), 10f), IconCanvas.Lit(Color.FromHex("#F4B93A"), body, 40f));
        // The keyhole is a disc from y = 46 to 62 joined with a slot from 32 to 52; the overlap
        // makes them one opening.
        canvas.Fill(p => MathF.Min(IconCanvas.Circle(p, body + new Vector2(0f, 6f), 8f), IconCanvas.Box(p, body + new Vector2(0f, -6f), new Vector2(3.5f, 10f))), Color.FromHex("#7A4E0E"));
        return canvas.ToSprite(Lock);
    }

    private static Sprite DrawGear()
    {
        var canvas = new IconCanvas(Size);
        canvas.Fill(p =>
        {
            var d = p - s_centre;
            float angle = MathF.Atan2(d.Y, d.X);
            // Eight teeth: the outline swings between 44 and 56 pixels with flat tops.
            float tooth = Math.Clamp(MathF.Cos(angle * 8f) * 2.2f, -1f, 1f);
            return d.Length() - (50f + 6f * tooth);
        }, IconCanvas.Lit(Color.White, s_centre, 56f));
        // The hub is painted, not cut out. It has the same colour as UiKit.Blue, so it looks like
        // a hole only on a button of that blue.
        canvas.Fill(p => IconCanvas.Circle(p, s_centre, 18f), Color.FromHex("#2E86DE"));
        return canvas.ToSprite(Settings);
    }

    // A level cell's tile: a rounded square with a darker lower edge, lit from the top.
    private static Sprite Cell(string name, Color face, Color edge)
    {
        var canvas = new IconCanvas(Size);
        canvas.Fill(p => IconCanvas.Box(p, s_centre, new Vector2(62f), 22f), edge);
        // The face spans y = 12 to 126 on an edge tile spanning 2 to 126, so both end level at the
        // top while 10 pixels of edge show below.
        canvas.Fill(p => IconCanvas.Box(p, s_centre + new Vector2(0f, 5f), new Vector2(60f, 57f), 20f), IconCanvas.Lit(face, s_centre, 60f));
        return canvas.ToSprite(name);
    }

    private static Sprite DrawDynamite()
    {
        var canvas = new IconCanvas(Size);
        var stick = new Vector2(60f, 54f);
        // The fuse starts at y = 88, below the stick's top at 90, and is painted first so that the
        // stick covers its lower end.
        canvas.Fill(p => IconCanvas.Segment(p, new Vector2(62f, 88f), new Vector2(80f, 112f), 3f), Color.FromHex("#5A4636"));
        canvas.Fill(p => IconCanvas.Circle(p, new Vector2(82f, 114f), 8f), Color.FromHex("#FFC83D"));
        canvas.Fill(p => IconCanvas.Circle(p, new Vector2(82f, 114f), 4f), Color.White);
        canvas.Fill(p => IconCanvas.Box(p, stick, new Vector2(26f, 36f), 10f), IconCanvas.Lit(Color.FromHex("#D8372F"), stick, 36f));
        // Half a pixel wider than the stick on each side, so the white band also covers the
        // stick's soft edge.
        canvas.Fill(p => IconCanvas.Box(p, stick, new Vector2(26.5f, 7f)), Color.White);
        return canvas.ToSprite(Dynamite);
    }

    // The on-look is white on its button; the off-look grey with a red slash across.
    private static Sprite Toggle(string name, Func<Vector2, float> shape, bool on)
    {
        var canvas = new IconCanvas(Size);
        canvas.Fill(shape, on ? Color.White : s_off);
        if (!on)
        {
            // The wider white stroke goes under the red one and leaves a light border that
            // separates the slash from the grey shape.
            canvas.Fill(p => IconCanvas.Segment(p, new Vector2(24f, 104f), new Vector2(104f, 24f), 10f), Color.White);
            canvas.Fill(p => IconCanvas.Segment(p, new Vector2(24f, 104f), new Vector2(104f, 24f), 6f), s_slash);
        }
        return canvas.ToSprite(name);
    }

    private static float SpeakerShape(Vector2 p)
    {
        float box = IconCanvas.Box(p, new Vector2(34f, 64f), new Vector2(12f, 16f), 3f);
        float cone = IconCanvas.Polygon(p, new[] { new Vector2(40f, 80f), new Vector2(68f, 104f), new Vector2(68f, 24f), new Vector2(40f, 48f) });
        var centre = new Vector2(68f, 64f);
        // The absolute angle mirrors the upper half onto the lower, so one limit of 0.8 radians
        // (about 46 degrees) bounds the sound waves both ways.
        float angle = MathF.Abs(MathF.Atan2(p.Y - 64f, p.X - 68f));
        // Outside the wedge float.MaxValue stands for "no shape here", since it never wins the
        // minimum below.
        float arcs = angle < 0.8f && p.X > 72f
            ? MathF.Min(IconCanvas.Ring(p, centre, 20f, 4.5f), IconCanvas.Ring(p, centre, 38f, 4.5f))
            : float.MaxValue;
        return MathF.Min(MathF.Min(box, cone), arcs);
    }

    private static float NoteShape(Vector2 p)
    {
        float heads = MathF.Min(IconCanvas.Circle(p, new Vector2(40f, 34f), 14f), IconCanvas.Circle(p, new Vector2(88f, 44f), 14f));
        float stems = MathF.Min(IconCanvas.Box(p, new Vector2(51f, 68f), new Vector2(4f, 34f)), IconCanvas.Box(p, new Vector2(99f, 78f), new Vector2(4f, 34f)));
        // The beam runs from x = 47 to 103, the outer edges of the two stems, and slopes up by 10
        // pixels just as the right stem stands 10 higher. It reaches above both stems, so their
        // square tops stay hidden.
        float beam = IconCanvas.Polygon(p, new[] { new Vector2(47f, 104f), new Vector2(103f, 114f), new Vector2(103f, 98f), new Vector2(47f, 88f) });
        return MathF.Min(MathF.Min(heads, stems), beam);
    }

    private static float PhoneShape(Vector2 p)
    {
        float body = IconCanvas.Box(p, s_centre, new Vector2(20f, 36f), 7f);
        // Negated, the screen counts as outside within its own box, so the maximum with the body
        // punches a hole. At the centre the body is negative but this value positive, and the
        // pixel stays unpainted. The hole sits 3 pixels high, leaving 14 pixels of frame below and
        // 8 above.
        float screen = -IconCanvas.Box(p, s_centre + new Vector2(0f, 3f), new Vector2(13f, 25f), 2f);
        float phone = MathF.Max(body, screen);
        float buzz = float.MaxValue;
        // Mirrors the strokes about x = 64: the long ones land at 32 and 96, the shorter outer
        // ones at 20 and 108.
        foreach (float side in new[] { -1f, 1f })
        {
            buzz = MathF.Min(buzz, IconCanvas.Segment(p, new Vector2(64f + side * 32f, 48f), new Vector2(64f + side * 32f, 80f), 3.5f));
            buzz = MathF.Min(buzz, IconCanvas.Segment(p, new Vector2(64f + side * 44f, 54f), new Vector2(64f + side * 44f, 74f), 3.5f));
        }
        return MathF.Min(phone, buzz);
    }
}
