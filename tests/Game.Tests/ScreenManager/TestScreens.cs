/*
 * Supplies the templates and loaders that the screen tests run on. Register, called by the test
 * base before a manager is spawned, puts a builder for each template into the resource registry,
 * and the loaders point to the same templates by asset path. Both sides must agree:
 * Game/Resources/Screens/PlainScreen.screen is looked up as Screens/PlainScreen. The builders wire
 * each screen's events and button to the one log passed in.
 */
using System.Numerics;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Game.Tests.Screens;

/// <summary>
/// The screen templates of the screen tests: full-screen plain screens and a dialog, each with a
/// button in the middle named after its key, so a dialog's button lies right over a screen's.
/// Every hook, click and show or hide event goes to one log.
/// </summary>
public static class TestScreens
{
    /// <summary>
    /// A key serves as file name in the loader's path, as registry name, as name of the root object
    /// and as prefix of the button's name, so these stay in step through the constant.
    /// </summary>
    public const string Plain = "PlainScreen";
    public const string Other = "OtherScreen";
    public const string HideCurrent = "HideCurrentScreen";
    public const string NoWait = "NoWaitScreen";
    public const string High = "HighScreen";
    public const string Low = "LowScreen";
    public const string ActiveTemplate = "ActiveTemplateScreen";
    public const string FlaggedA = "FlaggedAScreen";
    public const string FlaggedB = "FlaggedBScreen";
    public const string Dialog = "TestDialog";
    public const string OneChildDialog = "OneChildDialog";
    public const string Unbuilt = "UnbuiltScreen";
    public const string PlainButton = Plain + "Button";
    public const string DialogButton = Dialog + "Button";

    private static readonly Vector2 s_buttonSize = new(400f, 160f);

    /// <summary>
    /// The order counts: AllLoaders keeps it and a lookup by type takes the first match, so Plain
    /// has to stay first. Configure runs on the built screen before it is spawned and writes
    /// _sortingOrder, without the re-sorting that setting SortingOrder brings on a showing screen.
    /// </summary>
    private static readonly (string Key, Action<BaseScreen> Configure)[] s_plainScreens =
    {
        (Plain, _ => { }),
        (Other, _ => { }),
        (HideCurrent, s => s.hideCurrent = true),
        (NoWait, s => s.showAfterBeforeScreensDone = false),
        (High, s => s._sortingOrder = 5),
        (Low, s => s._sortingOrder = 1),
        (ActiveTemplate, _ => { }),
        (FlaggedA, s => s.getControlOfRaycastChatching = true),
        (FlaggedB, s => s.getControlOfRaycastChatching = true),
    };

    /// <summary>The template's asset path, as a designer stores it.</summary>
    public static string PathOf(string key) => "Game/Resources/Screens/" + key + ".screen";

    /// <summary>A loader for a key, its type named as the type lookup resolves it.</summary>
    public static ObjectResourcesLoader<BaseScreen> Loader(string key, string? path = null) => new()
    {
        objectPath = path ?? PathOf(key),
        objectType = (key is Dialog or OneChildDialog ? typeof(ProbeDialog) : typeof(ProbeScreen)).FullName!,
    };

    /// <summary>Every key of the tests, the unbuilt one included (its template is never registered).</summary>
    public static List<ObjectResourcesLoader<BaseScreen>> AllLoaders() =>
        s_plainScreens.Select(s => s.Key).Append(Dialog).Append(OneChildDialog).Append(Unbuilt).Select(k => Loader(k)).ToList();

    public static void Register(ResourceRegistry resources, ScreenLog log)
    {
        foreach (var (key, configure) in s_plainScreens)
        {
            resources.Register("Screens/" + key, new Template(key, () => BuildPlain(key, configure, log)));
        }
        resources.Register("Screens/" + Dialog, new Template(Dialog, () => BuildDialog(Dialog, log, withPanel: true)));
        resources.Register("Screens/" + OneChildDialog, new Template(OneChildDialog, () => BuildDialog(OneChildDialog, log, withPanel: false)));
    }

    private static SceneObject BuildPlain(string key, Action<BaseScreen> configure, ScreenLog log)
    {
        var root = RectTransform.CreateObject(key);
        // An active root runs its creation hook already in the Show call; ActiveTemplate is the
        // one template that tests this.
        root.SetActive(key == ActiveTemplate);
        root.AddComponent<CanvasGroup>();
        var screen = root.AddComponent(new ProbeScreen { Log = log });
        configure(screen);
        Listen(screen, log);
        var background = RectTransform.CreateObject("Background", root);
        ((RectTransform)background.Transform).StretchToParent();
        background.AddComponent<Image>().Color = Color.FromHex("#7EC8F2");
        AddButton(root, key + "Button", Color.FromHex("#2E86DE"), log);
        return root;
    }

    private static SceneObject BuildDialog(string key, ScreenLog log, bool withPanel)
    {
        var root = RectTransform.CreateObject(key);
        root.SetActive(false);
        root.AddComponent<CanvasGroup>();
        // Dim is created before Panel, so it is child 0 and draws beneath it; the panel becomes
        // child 1, the one a popup scales.
        var dim = RectTransform.CreateObject("Dim", root);
        ((RectTransform)dim.Transform).StretchToParent();
        dim.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        var dialog = root.AddComponent(new ProbeDialog { Log = log });
        Listen(dialog, log);
        // Stopping here leaves Dim as the only child, which is the shape OneChildDialog tests;
        // textMessage stays unset and there is no button.
        if (!withPanel) return root;
        var panel = RectTransform.CreateObject("Panel", root);
        var panelRect = (RectTransform)panel.Transform;
        panelRect.SizeDelta = new Vector2(800f, 600f);
        panel.AddComponent<Image>().Color = Color.White;
        var message = RectTransform.CreateObject("Message", panel);
        ((RectTransform)message.Transform).StretchToParent();
        // The popup has to overwrite this text when it is shown, so a test can tell a cleared text
        // from one that was never touched.
        dialog.textMessage = message.AddComponent(new Text { Value = "left from the template", Alignment = TextAlignment.UpperCenter });
        var button = AddButton(panel, key + "Button", Color.FromHex("#FF9F1C"), log);
        // The panel is centred on the screen and the button on the panel, so it lies over the screens' buttons.
        ((RectTransform)button.Transform).AnchoredPosition = Vector2.Zero;
        return root;
    }

    /// <summary>
    /// Logs the events in lower case, which sets them apart from the hooks' OnShow and OnHide. The
    /// frame is read when the event fires, not when the screen is built, so tests can compare it
    /// with Frame.
    /// </summary>
    private static void Listen(BaseScreen screen, ScreenLog log)
    {
        screen.onShow.AddListener(s => log.Add(Runtime.Current.Time.FrameCount, "onShow " + s.Name));
        screen.onHide.AddListener(s => log.Add(Runtime.Current.Time.FrameCount, "onHide " + s.Name));
    }

    /// <summary>
    /// Sets no position, so the button keeps the default one in the middle of its parent. With one
    /// shared size, a dialog's button fully covers a screen's.
    /// </summary>
    private static SceneObject AddButton(SceneObject parent, string name, Color color, ScreenLog log)
    {
        var obj = RectTransform.CreateObject(name, parent);
        var rect = (RectTransform)obj.Transform;
        rect.SizeDelta = s_buttonSize;
        obj.AddComponent<Image>().Color = color;
        obj.AddComponent<Button>().OnClick.AddListener(() => log.Add(Runtime.Current.Time.FrameCount, "click " + name));
        return obj;
    }
}
