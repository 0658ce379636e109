using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Foundation.Localization;
using Vela.Foundation.Looks;

namespace Vela.Reward.Tasks.DailyTask;

/// <summary>
/// The daily task's pictures, the resource "UI/Atlas/DailyTask": the feature icons of the task rows,
/// the yellow and grey button faces and the "Claim" and "Finished" captions, each painted on first
/// use and kept per engine; a caption is painted in the player's language of that moment, and again
/// once that language changes. Registered with the page templates; a row loads it each time it fills.
/// </summary>
public sealed class DailyTaskAtlas : EngineObject
{
    public const string Path = "UI/Atlas/DailyTask";
    public const string Yellow = "btn_yellow";
    public const string Grey = "btn_grey";
    public const string Claim = "Claim";
    public const string Finished = "Finished";
    public const int ButtonWidth = 180, ButtonHeight = 78;

    /// <summary>The keys of the reward table whose words the two captions carry.</summary>
    public const string ClaimKey = "Claim", FinishedKey = "TaskFinished";

    static readonly Dictionary<string, Func<Sprite>> Painters = new(StringComparer.Ordinal)
    {
        ["daily_task_entrance"] = () => Badge("event_available", Palette.Secondary, Palette.SecondaryDeep),
        ["turntable_entrance"] = () => Badge("album", Palette.Primary, Palette.PrimaryDeep),
        ["scratch_card_entrance"] = () => Badge("confirmation_number", Palette.Success, Palette.SuccessDeep),
        ["slot_entrance"] = () => Badge("casino", Palette.Danger, Palette.DangerDeep),
        ["box_blue"] = () => Badge("archive", Palette.Secondary, Palette.SecondaryDeep),
        ["box"] = () => Badge("redeem", Palette.Primary, Palette.PrimaryDeep),
        ["box1"] = () => Badge("card_giftcard", Palette.Danger, Palette.DangerDeep),
        ["giftBox"] = () => Badge("stars", Palette.Gold, Palette.PrimaryDeep),
        ["invate_icon"] = () => Badge("group_add", Palette.Success, Palette.SuccessDeep),
        ["lazada"] = () => Badge("shopping_bag", Palette.Hex(0x6A5CFF), Palette.Hex(0x3A2BB8)),
        [Yellow] = () => Face(Yellow, Palette.Gold, Palette.PrimaryDeep),
        [Grey] = () => Face(Grey, Palette.Hex(0x9AA0B8), Palette.Hex(0x5C6178)),
        [Claim] = () => Caption(Words(Claim), new Color32(120, 48, 8, 255)),
        [Finished] = () => Caption(Words(Finished), new Color32(48, 52, 70, 255)),
    };

    readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public DailyTaskAtlas() => Name = Path;

    /// <summary>The atlas of the running engine; none (logged by the loader) when it was not registered.</summary>
    public static DailyTaskAtlas? Load() => Resources.Load<DailyTaskAtlas>(Path);

    public static void Register() => Resources.Register(Path, new DailyTaskAtlas());

    /// <summary>The picture of the name; none for a name the atlas does not hold.</summary>
    public Sprite? GetSprite(string name)
    {
        // A caption is kept under its words as well, so a language chosen later paints its own.
        var kept = name is Claim or Finished ? name + "\n" + Words(name) : name;
        if (_sprites.TryGetValue(kept, out var sprite)) return sprite;
        if (!Painters.TryGetValue(name, out var paint)) return null;
        return _sprites[kept] = paint();
    }

    /// <summary>The words of a caption in the player's language.</summary>
    static string Words(string caption) => LanguageManager.Instance.GetText(caption == Claim ? ClaimKey : FinishedKey);

    public static IEnumerable<string> Names => Painters.Keys;

    static Sprite Badge(string glyph, Color top, Color bottom) => IconBadge.Sprite(glyph, top, bottom, 112);

    static Sprite Face(string name, Color top, Color bottom) =>
        Art.Painted("daily-task-" + name, ButtonWidth, ButtonHeight, c =>
        {
            c.FillRoundRect(0, 4, ButtonWidth, ButtonHeight - 4, 30, ShapeFill.Solid(Color.Lerp(bottom, Color.Black, 0.35f)));
            c.FillRoundRect(0, 0, ButtonWidth, ButtonHeight - 5, 30, ShapeFill.Linear(top, bottom, Vector2.Zero, new Vector2(0, ButtonHeight)));
            c.StrokeRoundRect(2, 2, ButtonWidth - 4, ButtonHeight - 9, 28, 2.5f, ShapeFill.Solid(new Color(1, 1, 1, 0.35f)));
        });

    static Sprite Caption(string words, Color32 rim) =>
        Art.Painted("daily-task-caption-" + words, ButtonWidth - 20, ButtonHeight - 14, _ => { },
            finish: texture => WordArt.Stamp(texture, words, 34, rim, 3, ButtonWidth - 36, (ButtonHeight - 14) / 2));
}
