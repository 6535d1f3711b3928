using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using MainGame.Controllers;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.Tweens;
using TunnelTinker.Engine.UI;

/// <summary>
/// The scene's maker of floating coin texts: each text comes from the object pool, rises on game
/// time and goes back to the pool after its rise and a rest, counted on real time. Canvas texts are
/// children of the manager's object; world texts are children of <see cref="worldTextParent"/>, so
/// they stand in the world over the block that paid them. Main thread only.
/// </summary>
public sealed class EffectManager : BaseManager<EffectManager>, IEffectManager
{
    private static readonly RuntimeLocal<IEffectManager?> s_instance = new();

    /// <summary>The coin text for the screen canvas.</summary>
    public Template showText = null!;

    /// <summary>The coin text for the game world.</summary>
    public Template inGameText = null!;

    /// <summary>Seconds of the rise.</summary>
    public float textAnimationTime;

    /// <summary>Seconds a text stays after its rise before it goes back to the pool.</summary>
    public float delayRecycleTime;

    public float scaleTime;

    /// <summary>Where world texts live: an object of the world, not of the screen canvas; the manager's own object when unset.</summary>
    public Transform? worldTextParent;

    /// <summary>Base rise of a world text, in its parent's units.</summary>
    public float endY;

    /// <summary>Rise of a canvas text, in its parent's units.</summary>
    public float endY2;

    /// <summary>Bounds (both included) of the random extra rise of a world text.</summary>
    public float minOffset;

    public float maxOffset;

    /// <summary>World coin texts made when the scene starts: as many as the busiest level keeps in flight at once, so a blast finds them made.</summary>
    public int warmWorldTexts;

    // Blocks pay a handful of amounts: each text is made once and shown again for every coin of that amount, level after level.
    private static readonly ConcurrentDictionary<int, string> s_coinTexts = new();

    /// <summary>The registered manager of the current scene; empty before and after it.</summary>
    public static IEffectManager? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    protected override void Initial(EffectManager instanceObject) => Instance = instanceObject;

    protected override void Start()
    {
        Runtime.Pool.Warm(inGameText, warmWorldTexts, worldTextParent ?? Transform);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void GetCoinTextCanvas(Vector3 position, int cashEarned) => ShowCoinText(showText, Transform, position, cashEarned, endY2);

    public void GetCoinTextWorldSpace(Vector3 position, int cashEarned) =>
        ShowCoinText(inGameText, worldTextParent ?? Transform, position, cashEarned, Runtime.Random.Range(minOffset, maxOffset) + endY);

    /// <summary>A canvas text left where the pool puts it and moved in world space; nothing calls it.</summary>
    public void GetCoinTextCanvas2(Vector3 position, int cashEarned)
    {
        var text = Runtime.Pool.Spawn<Text>(showText, position);
        text.Value = CoinText(cashEarned);
        var start = text.Transform.Position;
        Tween.Move(text.Transform, new Vector3(start.X, start.Y + endY2, 0f), textAnimationTime);
        RecycleLater(text.SceneObject);
    }

    // The rise starts from the text's own local position: read from the anchored position instead,
    // it would throw the text by its anchor's offset whenever that anchor is not the parent's origin.
    private void ShowCoinText(Template template, Transform parent, Vector3 position, int cashEarned, float rise)
    {
        var text = Runtime.Pool.Spawn<Text>(template, position);
        text.Transform.SetParent(parent, worldPositionStays: true);
        text.Value = CoinText(cashEarned);
        var start = text.Transform.LocalPosition;
        CoinTextRun.Play(text.SceneObject, new Vector3(start.X, start.Y + rise, 0f), textAnimationTime, textAnimationTime + delayRecycleTime);
    }

    private static string CoinText(int cashEarned) => s_coinTexts.GetOrAdd(cashEarned, static amount => "+" + amount.ToString(CultureInfo.InvariantCulture));

    /// <remarks>
    /// The timer is aimed at the text, so the pool's release (or the scene's end) kills it with the
    /// rise: a text reused later never inherits a timer or a rise of its previous use.
    /// </remarks>
    private void RecycleLater(SceneObject text) =>
        Tween.DelayedCall(textAnimationTime + delayRecycleTime, () => Runtime.Pool.Release(text)).SetRealTime().SetTarget(text);

    /// <summary>
    /// The rise of one coin text and its timer back to the pool, both aimed at the text, as
    /// <see cref="RecycleLater"/> aims its timer; once both are over, the next coin text plays them again.
    /// </summary>
    private sealed class CoinTextRun : IEffectRun
    {
        private static readonly EffectRuns<CoinTextRun> s_runs = new();
        private readonly float _riseTime;
        private readonly float _stayTime;
        private readonly ValueTween<Vector3> _rise;
        private readonly Sequence _recycle;
        private SceneObject _text = null!;

        private CoinTextRun(float riseTime, float stayTime)
        {
            _riseTime = riseTime;
            _stayTime = stayTime;
            _rise = Tween.Value(ReadPosition, Vector3.Zero, riseTime, WritePosition);
            _recycle = Tween.DelayedCall(stayTime, Recycle).SetRealTime();
        }

        public bool IsIdle => !_rise.IsActive && !_recycle.IsActive;

        public void Rest()
        {
            _rise.Kill();
            _recycle.Kill();
        }

        /// <summary>Raises <paramref name="text"/> to <paramref name="top"/> (its parent's units) over <paramref name="riseTime"/> game seconds; it goes back to the pool <paramref name="stayTime"/> real seconds from now.</summary>
        public static void Play(SceneObject text, Vector3 top, float riseTime, float stayTime)
        {
            var run = s_runs.Idle((riseTime, stayTime), static (r, times) => r._riseTime == times.riseTime && r._stayTime == times.stayTime)
                ?? s_runs.Make((riseTime, stayTime), static times => new CoinTextRun(times.riseTime, times.stayTime));
            run._text = text;
            run._rise.EndValue = top;
            run._rise.SetTarget(text.Transform).Restart();
            run._recycle.SetTarget(text).Restart();
        }

        private Vector3 ReadPosition() => _text.Transform.LocalPosition;

        private void WritePosition(Vector3 position) => _text.Transform.LocalPosition = position;

        private void Recycle() => _text.Runtime?.Pool.Release(_text);
    }
}
