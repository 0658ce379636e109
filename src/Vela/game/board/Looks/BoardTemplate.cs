using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Foundation.Looks;
using Vela.Game.Board.Effects;
using Vela.Game.Board.Levels;
using Vela.Game.Board.Props;

namespace Vela.Game.Board.Looks;

/// <summary>
/// Lays out the board and its companions under a parent, for the game screen's template (or a test
/// scene). Each builder places its part centred at a position of the parent. Objects made:
/// <list type="bullet">
/// <item><see cref="BuildBoard"/>: "GameManger" (GameManger; LevelManager and PropsManager join it)
/// with "BoardTray", "StarsMap" (StarsMap) holding "StarGroup" (the star container, its origin at
/// the bottom-left cell's centre, 70 units a cell), "SpineContainer" (refresh effects) and
/// "SpineHand" (the tutorial hand); "TipSpine" (the praise rig) and "SdkBox" (the bubble box's place).</item>
/// <item><see cref="BuildFooter"/>: "FooterNode" with "ButtonHammer", "ButtonRefresh",
/// "ButtonSingleEliminate", "ButtonAllEliminate", each with "SpineHammer" (its icon rig),
/// "ImageVideo" (video badge) and "ImageSum" (count badge, the count text its first child).</item>
/// <item><see cref="BuildLevelBanner"/>: "LevelInfo" (LevelInfo, hidden) with "Glow", "Ribbon",
/// "TextStage", "TextTargetScore".</item>
/// <item><see cref="BuildWinBanner"/>: "SpineWinOrigPos", "SpineWinTargetPos" and "SpineWinNodePar"
/// with "SpineWinNode" (SpineWin, hidden) and its text "TextWin".</item>
/// </list>
/// The builders may run inside a template build; the star and effect templates they refer to are
/// templates of their own, shared by every copy.
/// </summary>
public static class BoardTemplate
{
    public const float Cell = 70;
    public static readonly Vector2 BoardSize = new(10 * Cell, 10 * Cell);

    static GameEngine? _templatesFor;
    static GameObject[] _stars = [];
    static GameObject? _eliminateEffect;
    static List<GameObject> _propEffects = new();

    /// <summary>The board with its game manager; its first board is built when the copy starts.</summary>
    public static GameManger BuildBoard(RectTransform parent, Vector2 position)
    {
        EnsureTemplates();
        var root = Ui.Node("GameManger", parent, position, BoardSize + new Vector2(28, 28));
        Ui.Picture(root.Transform, "BoardTray", StarArt.Tray(), Color.White, Vector2.Zero, BoardSize + new Vector2(28, 28));

        var mapObject = Ui.Node("StarsMap", root.Transform, Vector2.Zero, BoardSize);
        var map = mapObject.AddComponent<StarsMap>();
        var group = Ui.Node("StarGroup", mapObject.Transform, new Vector2(-BoardSize.X / 2 + Cell / 2, -BoardSize.Y / 2 + Cell / 2), new Vector2(Cell, Cell));
        Ui.Node(StarsMap.SpineContainerName, mapObject.Transform, Vector2.Zero, BoardSize);
        map.starGroup = group.Transform;
        map.starTemplates = (GameObject[])_stars.Clone();
        map.propEffectTemplates = new List<GameObject>(_propEffects);
        map.spineHand = BuildHand(mapObject.Transform, new Vector2(-BoardSize.X / 2 + Cell * 2.3f, -BoardSize.Y / 2 + Cell * 1.1f));

        var tip = Ui.Node("TipSpine", root.Transform, new Vector2(0, BoardSize.Y * 0.18f), new Vector2(560, 170)).AddComponent<RigGraphic>();
        tip.Data = BoardRigs.Praise();
        var box = Ui.Node("SdkBox", root.Transform, new Vector2(BoardSize.X / 2 - 60, BoardSize.Y / 2 + 70), new Vector2(120, 120));

        var manager = root.AddComponent<GameManger>();
        manager.starsMap = map;
        manager.eliminateEffectTemplate = _eliminateEffect;
        manager.TipSpine = tip;
        manager.SdkBox = box;
        return manager;
    }

    /// <summary>The four prop buttons in a row.</summary>
    public static GameObject BuildFooter(RectTransform parent, Vector2 position)
    {
        var footer = Ui.Node(PropsManager.FooterName, parent, position, new Vector2(BoardSize.X, 170));
        PropType[] props = [PropType.chuizi, PropType.shauxin, PropType.xingxing, PropType.shuazi];
        for (int i = 0; i < 4; i++)
        {
            var go = Ui.Node(PropsManager.ButtonNames[i], footer.Transform, new Vector2((i - 1.5f) * 170, 0), new Vector2(150, 150));
            var image = go.AddComponent<Image>();
            image.Sprite = StarArt.PropButton();
            var button = go.AddComponent<Button>();
            button.TargetGraphic = image;

            var rig = Ui.Node("SpineHammer", go.Transform, new Vector2(0, 4), new Vector2(96, 96)).AddComponent<RigGraphic>();
            rig.Data = BoardRigs.PropButton(props[i]);
            rig.StartingAnimation = rig.Data.Animations[0].Name;
            rig.StartingLoop = false;
            rig.Initialize(true); // a live build woke the graphic before it had its rig

            var video = Ui.Picture(go.Transform, "ImageVideo", StarArt.Badge(Palette.Danger, Palette.DangerDeep), Color.White, new Vector2(48, 48), new Vector2(56, 56));
            Ui.Icon(video.Transform, "Icon", "smart_display", 30, Palette.Text, new Vector2(0, 1));
            video.GameObject.SetActive(false);

            var sum = Ui.Picture(go.Transform, "ImageSum", StarArt.Badge(Palette.Gold, Palette.PrimaryDeep), Color.White, new Vector2(48, 48), new Vector2(56, 56));
            var count = Ui.Label(sum.Transform, "TextSum", "1", 30, Palette.TextDark, new Vector2(0, 1), new Vector2(56, 50), bold: true);
            count.HorizontalOverflow = HorizontalWrapMode.Overflow;
        }
        return footer;
    }

    /// <summary>The stage and target banner, hidden until <see cref="LevelInfo.Init"/>.</summary>
    public static LevelInfo BuildLevelBanner(RectTransform parent, Vector2 position)
    {
        var root = Ui.Node("LevelInfo", parent, position, new Vector2(620, 240));
        // Opaque tints only: every showing after the first comes back at full opacity.
        Ui.Picture(root.Transform, "Glow", Art.Glow(), Palette.Hex(0x8C6BFF), Vector2.Zero, new Vector2(760, 380));
        Ui.Picture(root.Transform, "Ribbon", StarArt.Ribbon(), Color.White, Vector2.Zero, new Vector2(600, 220), sliced: true);
        var stage = Ui.Label(root.Transform, "TextStage", "", 72, Palette.Text, new Vector2(0, 34), new Vector2(560, 96), bold: true);
        stage.GameObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        var target = Ui.Label(root.Transform, "TextTargetScore", "", 44, Palette.Gold, new Vector2(0, -50), new Vector2(560, 64), bold: true);
        target.GameObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        var info = root.AddComponent<LevelInfo>();
        info.textStage = stage;
        info.textTargetScore = target;
        root.SetActive(false);
        return info;
    }

    /// <summary>The win banner at its home, and the place it flies to.</summary>
    public static SpineWin BuildWinBanner(RectTransform parent, Vector2 home, Vector2 target)
    {
        var orig = Ui.Node("SpineWinOrigPos", parent, home, new Vector2(10, 10));
        Ui.Node(SpineWin.TargetName, parent, target, new Vector2(10, 10));
        var holder = Ui.Node("SpineWinNodePar", parent, Vector2.Zero, new Vector2(10, 10));
        var node = Ui.Node("SpineWinNode", holder.Transform, home - holder.Transform.AnchoredPosition, new Vector2(560, 170));
        // Hidden from the start, so its text is looked up when the banner first shows, not before the table has loaded.
        node.SetActive(false);
        var rig = node.AddComponent<RigGraphic>();
        rig.Data = BoardRigs.Win();
        rig.StartingAnimation = BoardRigs.EffectClip;
        rig.Initialize(true);
        var text = Ui.Label(node.Transform, "TextWin", "", 52, Palette.Gold, new Vector2(0, 4), new Vector2(520, 90), bold: true);
        text.GameObject.AddComponent<Outline>().EffectColor = Palette.Hex(0x6A2A00);
        text.GameObject.AddComponent<CustomLanguageText>().Key = "TARGET_REACHED";
        var win = node.AddComponent<SpineWin>();
        win.spinWinOrigPos = orig.Transform;
        return win;
    }

    static GameObject BuildHand(RectTransform parent, Vector2 position)
    {
        var (hand, finger) = TapHand.Build(parent, "SpineHand", position);
        hand.AddComponent<TutorialHand>().finger = finger;
        return hand;
    }

    // ---- templates ----------------------------------------------------------------------------

    /// <summary>The star and effect templates and the star rigs, made once per engine.</summary>
    static void EnsureTemplates()
    {
        var engine = GameEngine.Current;
        StarEffectRigs.Register();
        if (_templatesFor == engine && _stars.Length == 5 && !_stars[0].IsDestroyed) return;
        _templatesFor = engine;
        var colours = Enum.GetValues<StarColor>();
        _stars = new GameObject[colours.Length];
        foreach (var colour in colours) _stars[(int)colour] = engine.BuildTemplate(() => BuildStar(colour));
        _eliminateEffect = engine.BuildTemplate(BuildEliminateEffect);
        _propEffects =
        [
            engine.BuildTemplate(() => BuildPropEffect("HammerEffect", BoardRigs.HammerEffect(), 170)),
            engine.BuildTemplate(() => BuildPropEffect("RefreshEffect", BoardRigs.RefreshEffect(), 96)),
            engine.BuildTemplate(() => BuildPropEffect("WandEffect", BoardRigs.WandEffect(), 170)),
        ];
    }

    static GameObject BuildStar(StarColor colour)
    {
        var go = new GameObject("Star" + colour);
        go.Transform.SizeDelta = new Vector2(Cell, Cell);
        var image = go.AddComponent<Image>();
        image.Sprite = StarArt.Star(colour);
        image.RaycastTarget = true;
        go.AddComponent<Star>().starColor = colour;
        return go;
    }

    static GameObject BuildEliminateEffect()
    {
        var go = new GameObject("EliminateEffect");
        go.Transform.SizeDelta = new Vector2(Cell * 1.5f, Cell * 1.5f);
        var rig = go.AddComponent<RigGraphic>();
        var effect = go.AddComponent<BallEliminateEffect>();
        effect.Spine = rig;
        effect.textScore = Ui.Label(go.Transform, "TextScore", "", 28, Palette.Gold, Vector2.Zero, new Vector2(Cell, 40), bold: true);
        return go;
    }

    static GameObject BuildPropEffect(string name, RigData data, float size)
    {
        var go = new GameObject(name);
        go.Transform.SizeDelta = new Vector2(size, size);
        var rig = go.AddComponent<RigGraphic>();
        rig.Data = data;
        rig.StartingAnimation = BoardRigs.EffectClip;
        rig.StartingLoop = false;
        return go;
    }
}
