using System.Text.Json;
using System.Text.Json.Nodes;
using Vela.Server.Content;

namespace Vela.Server.Settings;

/// <summary>
/// Turns the app's settings.json (shipped defaults, then the data folder's file over them) into
/// server options. A file that cannot be read or a value of the wrong kind is reported through
/// the warning callback and the default is kept; only a missing signing key stops the load.
/// </summary>
public static class SettingsLoader
{
    public const string SectionName = "standInServer";

    public static StandInServerOptions Load(string shippedPath, string? overridePath, string? dataDirectory, Action<string> warn)
    {
        var settings = ReadObject(shippedPath, warn) ?? new JsonObject();
        if (overridePath is not null && File.Exists(overridePath) && ReadObject(overridePath, warn) is { } overrides)
        {
            Merge(settings, overrides, warn);
        }

        return FromSettings(settings, dataDirectory, warn);
    }

    public static StandInServerOptions FromSettings(JsonObject settings, string? dataDirectory, Action<string> warn)
    {
        var key = settings["signingKey"] is JsonValue keyValue && keyValue.TryGetValue<string>(out var text) ? text : null;
        if (string.IsNullOrEmpty(key))
        {
            throw new InvalidOperationException("the settings have no \"signingKey\"");
        }

        var options = new StandInServerOptions { SigningKey = key, DataDirectory = dataDirectory, Audience = Audience(settings, warn) };
        if (settings[SectionName] is not JsonObject section)
        {
            warn($"settings: no \"{SectionName}\" section, using the defaults");
            return options;
        }

        var country = Text(section, "country", warn);
        if (country is not null && (country.Length != 2 || !country.All(char.IsAsciiLetter)))
        {
            warn("settings: \"country\" must be a two-letter code, keeping " + options.Country);
            country = null;
        }

        return options with
        {
            Country = country?.ToUpperInvariant() ?? options.Country,
            Switches = Switches(section, warn),
            StartingBalance = NonNegative(section, "startingBalance", warn) ?? options.StartingBalance,
            StartingCoins = NonNegative(section, "startingCoins", warn) ?? options.StartingCoins,
            DailyWithdrawCount = (int?)WholeNumber(section, "dailyWithdrawCount", warn) ?? options.DailyWithdrawCount,
            TotalWithdrawLimit = NonNegative(section, "totalWithdrawLimit", warn) ?? options.TotalWithdrawLimit,
            PayeeChanges = (int?)WholeNumber(section, "payeeChanges", warn) ?? options.PayeeChanges,
            ReviewTime = WholeNumber(section, "reviewSeconds", warn) is { } seconds ? TimeSpan.FromSeconds(seconds) : options.ReviewTime,
            CoinWallRewardType = (int?)WholeNumber(section, "coinWallRewardType", warn) ?? options.CoinWallRewardType,
            RefuseCoinWallClaims = Flag(section, "refuseCoinWallClaims", warn) ?? options.RefuseCoinWallClaims,
            RatePrompt = RatePrompt(section, options.RatePrompt, warn),
            GameScenes = GameScenes(section, warn),
            FailPaths = FailPaths(section, warn),
            CreditCardSecret = Text(section, "creditCardSecret", warn) ?? options.CreditCardSecret,
            Envelope = Envelope(section, options.Envelope, warn),
            AdRebate = AdRebate(section, options.AdRebate, warn),
            BonusPool = BonusPool(section, options.BonusPool, warn),
            DailyBonus = DailyBonus(section, options.DailyBonus, warn),
            Invitation = Invitation(section, options.Invitation, warn),
            OldInvited = OldInvited(section, options.OldInvited, warn),
            NewcomerTask = Section(section, "newcomerTask", warn) is { } newcomer
                ? options.NewcomerTask with { StartedDaysAgo = NonNegative(newcomer, "startedDaysAgo", warn) ?? options.NewcomerTask.StartedDaysAgo }
                : options.NewcomerTask,
            CustomExchange = Positive(section, "customExchange", warn) ?? options.CustomExchange,
            FailNewWithdrawals = Flag(section, "failNewWithdrawals", warn) ?? options.FailNewWithdrawals,
            AudienceTargets = Flag(section, "audienceTarget", warn) ?? options.AudienceTargets,
            LuckyDrawTitle = Text(section, "luckyDrawTitle", warn) ?? options.LuckyDrawTitle,
            LuckyWheelPrize = Integer(section, "luckyWheelPrize", warn) ?? options.LuckyWheelPrize,
            GuessColor = GuessColor(section, options.GuessColor, warn),
            RefusePaths = RefusePaths(section, warn),
            Notices = Notices(section, options.Notices, warn),
        };
    }

    /// <summary>The "notices" object; each member that is missing or of the wrong kind keeps its default.</summary>
    private static NoticeContent Notices(JsonObject section, NoticeContent defaults, Action<string> warn)
    {
        if (Section(section, "notices", warn) is not { } notices)
        {
            return defaults;
        }

        return defaults with
        {
            Marquee = Text(notices, "marquee", warn) ?? defaults.Marquee,
            MarqueeInterval = Whole<long>(notices, "marqueeInterval", warn) ?? defaults.MarqueeInterval,
            PopUpAnnounce = Text(notices, "popUpAnnounce", warn) ?? defaults.PopUpAnnounce,
            WeMedia = Flag(notices, "weMedia", warn) ?? defaults.WeMedia,
        };
    }

    /// <summary>
    /// The "gameScenes" object: per game code of the enter-SDK reply, an object of the fields to
    /// change, or null to leave the row out. An unknown game code or field, or a field that is not a
    /// whole number, is left out with a warning and the shipped value stays.
    /// </summary>
    private static Dictionary<string, IReadOnlyDictionary<string, int>?> GameScenes(JsonObject section, Action<string> warn)
    {
        var rows = new Dictionary<string, IReadOnlyDictionary<string, int>?>(StringComparer.Ordinal);
        if (section["gameScenes"] is null)
        {
            return rows;
        }

        if (section["gameScenes"] is not JsonObject scenes)
        {
            warn("settings: \"gameScenes\" is not an object, using the shipped rows");
            return rows;
        }

        foreach (var (gameCode, value) in scenes)
        {
            if (!EnterSdkContent.GameCodes.Contains(gameCode))
            {
                warn($"settings: \"gameScenes\" names the unknown game code \"{gameCode}\", ignored");
                continue;
            }

            if (value is null)
            {
                rows[gameCode] = null;
                continue;
            }

            if (value is not JsonObject row)
            {
                warn($"settings: \"gameScenes.{gameCode}\" is neither an object nor null, using the shipped row");
                continue;
            }

            var fields = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var (field, number) in row)
            {
                if (!EnterSdkContent.Fields.Contains(field))
                {
                    warn($"settings: \"gameScenes.{gameCode}\" has the unknown field \"{field}\", ignored");
                }
                else if (number is JsonValue whole && whole.TryGetValue<int>(out var n))
                {
                    fields[field] = n;
                }
                else
                {
                    warn($"settings: \"gameScenes.{gameCode}.{field}\" is not a whole number, keeping the shipped value");
                }
            }

            rows[gameCode] = fields;
        }

        return rows;
    }

    /// <summary>The "failPaths" list of texts; anything else in it is left out with a warning.</summary>
    private static List<string> FailPaths(JsonObject section, Action<string> warn) =>
        Paths(section, "failPaths", "settings: \"failPaths\" is not a list, no path fails",
            "settings: an entry of \"failPaths\" is not a path beginning with \"/\", ignored", warn);

    /// <summary>A list of absolute paths: none when absent, none and a warning when not a list, each other entry left out with a warning.</summary>
    private static List<string> Paths(JsonObject section, string name, string notAList, string notAPath, Action<string> warn)
    {
        var paths = new List<string>();
        if (section[name] is null)
        {
            return paths;
        }

        if (section[name] is not JsonArray list)
        {
            warn(notAList);
            return paths;
        }

        foreach (var entry in list)
        {
            if (entry is JsonValue value && value.TryGetValue<string>(out var path) && path.StartsWith('/'))
            {
                paths.Add(path);
            }
            else
            {
                warn(notAPath);
            }
        }

        return paths;
    }

    /// <summary>The "newUserEnvelope" object; each member that is missing or of the wrong kind keeps its default.</summary>
    private static EnvelopeOffer Envelope(JsonObject section, EnvelopeOffer defaults, Action<string> warn)
    {
        if (Section(section, "newUserEnvelope", warn) is not { } envelope)
        {
            return defaults;
        }

        return defaults with
        {
            Video = Integer(envelope, "video", warn) ?? defaults.Video,
            RewardType = Integer(envelope, "rewardType", warn) ?? defaults.RewardType,
            EcpmItems = Bands(envelope, "newUserEnvelope", defaults.EcpmItems, warn),
        };
    }

    /// <summary>The "adRebate" object; each member that is missing or unfit keeps its default.</summary>
    private static AdRebateGrant AdRebate(JsonObject section, AdRebateGrant defaults, Action<string> warn)
    {
        if (Section(section, "adRebate", warn) is not { } rebate)
        {
            return defaults;
        }

        return defaults with
        {
            Coins = NonNegative(rebate, "coins", warn) ?? defaults.Coins,
            Bonus = NonNegative(rebate, "bonus", warn) ?? defaults.Bonus,
            DailyCount = (int?)WholeNumber(rebate, "dailyCount", warn) ?? defaults.DailyCount,
        };
    }

    /// <summary>The "bonusPool" object; a missing or unfit member keeps its default.</summary>
    private static BonusPoolOptions BonusPool(JsonObject section, BonusPoolOptions defaults, Action<string> warn) =>
        Section(section, "bonusPool", warn) is { } pool
            ? defaults with { IsLocalZone = Integer(pool, "isLocalZone", warn) ?? defaults.IsLocalZone }
            : defaults;

    /// <summary>The "guessColor" object: "card" and "prizeType" fix the draw; a missing or unfit member keeps its default.</summary>
    private static GuessColorOptions GuessColor(JsonObject section, GuessColorOptions defaults, Action<string> warn) =>
        Section(section, "guessColor", warn) is { } guess
            ? defaults with
            {
                Card = Integer(guess, "card", warn) ?? defaults.Card,
                PrizeType = Integer(guess, "prizeType", warn) ?? defaults.PrizeType,
            }
            : defaults;

    /// <summary>The "dailyBonus" object; a missing or unfit member keeps its default, a band that does not read is left out.</summary>
    private static DailyBonusOptions DailyBonus(JsonObject section, DailyBonusOptions defaults, Action<string> warn)
    {
        if (Section(section, "dailyBonus", warn) is not { } bonus)
        {
            return defaults;
        }

        return defaults with
        {
            CoinsPerVideo = NonNegative(bonus, "coinsPerVideo", warn) ?? defaults.CoinsPerVideo,
            MinWithdrawCoins = NonNegative(bonus, "minWithdrawCoins", warn) ?? defaults.MinWithdrawCoins,
            BonusVideo = Integer(bonus, "bonusVideo", warn) ?? defaults.BonusVideo,
            EcpmItems = Bands(bonus, "dailyBonus", defaults.EcpmItems, warn),
        };
    }

    /// <summary>A section's "ecpmItems": the defaults when missing; a band that does not read is left out.</summary>
    private static IReadOnlyList<EcpmBand> Bands(JsonObject section, string sectionName, IReadOnlyList<EcpmBand> defaults, Action<string> warn)
    {
        if (section["ecpmItems"] is not JsonArray rows)
        {
            return defaults;
        }

        var read = new List<EcpmBand>();
        foreach (var row in rows)
        {
            if (row is JsonObject band && band["minECPM"] is JsonValue min && min.TryGetValue<double>(out var low)
                && band["maxECPM"] is JsonValue max && max.TryGetValue<double>(out var high))
            {
                read.Add(new EcpmBand(low, high, Integer(band, "canTake", warn) ?? 1, Integer(band, "id", warn) ?? read.Count + 1));
            }
            else
            {
                warn("settings: a row of \"" + sectionName + ".ecpmItems\" has no minECPM and maxECPM numbers, ignored");
            }
        }

        return read;
    }

    /// <summary>The "invitation" object: the friends (0 to 500) and the cycle's target (at least 1).</summary>
    private static InvitationOptions Invitation(JsonObject section, InvitationOptions defaults, Action<string> warn)
    {
        if (Section(section, "invitation", warn) is not { } invitation)
        {
            return defaults;
        }

        var invitees = (int?)WholeNumber(invitation, "invitees", warn) ?? defaults.Invitees;
        var target = (int?)WholeNumber(invitation, "target", warn) ?? defaults.Target;
        if (invitees > 500)
        {
            warn("settings: \"invitation.invitees\" is above 500, keeping " + defaults.Invitees);
            invitees = defaults.Invitees;
        }

        if (target < 1)
        {
            warn("settings: \"invitation.target\" must be 1 or more, keeping " + defaults.Target);
            target = defaults.Target;
        }

        return defaults with { Invitees = invitees, Target = target };
    }

    /// <summary>The "oldInvited" object: the adverts a friend must watch (0 or more).</summary>
    private static OldInvitedOptions OldInvited(JsonObject section, OldInvitedOptions defaults, Action<string> warn) =>
        Section(section, "oldInvited", warn) is { } invited
            ? defaults with { NeedAdNum = (int?)WholeNumber(invited, "needAdNum", warn) ?? defaults.NeedAdNum }
            : defaults;

    private static JsonObject? Section(JsonObject parent, string name, Action<string> warn)
    {
        if (parent[name] is null)
        {
            return null;
        }

        if (parent[name] is JsonObject section)
        {
            return section;
        }

        warn($"settings: \"{name}\" is not an object, using its defaults");
        return null;
    }

    /// <summary>The "rateUs" object; each member that is missing or of the wrong kind keeps its default.</summary>
    private static RatePrompt RatePrompt(JsonObject section, RatePrompt defaults, Action<string> warn)
    {
        if (Section(section, "rateUs", warn) is not { } rate)
        {
            return defaults;
        }

        return defaults with
        {
            AppleId = Text(rate, "appleId", warn) ?? defaults.AppleId,
            Title = Text(rate, "title", warn) ?? defaults.Title,
            Content = Text(rate, "content", warn) ?? defaults.Content,
            VersionLimit = Text(rate, "versionLimit", warn) ?? defaults.VersionLimit,
            DayLimit = Integer(rate, "dayLimit", warn) ?? defaults.DayLimit,
            TotalLimit = Integer(rate, "totalLimit", warn) ?? defaults.TotalLimit,
            Status = Integer(rate, "status", warn) ?? defaults.Status,
        };
    }

    private static int? Integer(JsonObject section, string name, Action<string> warn) => Whole<int>(section, name, warn);

    /// <summary>A whole number of any sign that fits the type; a value of another kind is reported.</summary>
    private static T? Whole<T>(JsonObject section, string name, Action<string> warn) where T : struct
    {
        if (section[name] is null)
        {
            return null;
        }

        if (section[name] is JsonValue value && value.TryGetValue<T>(out var number))
        {
            return number;
        }

        warn($"settings: \"{name}\" is not a whole number, using its default");
        return null;
    }

    /// <summary>
    /// The audience credentials of the "adServices" section, which the game's client signs with; the
    /// stand-in answers the audience service's path with them. Values are never put in a warning.
    /// </summary>
    private static AudienceCredentials Audience(JsonObject settings, Action<string> warn)
    {
        if (settings["adServices"] is not JsonObject services || services["audience"] is not JsonObject audience)
        {
            return AudienceCredentials.None;
        }

        var ids = new List<string>();
        if (audience["campaigns"] is JsonArray campaigns)
        {
            foreach (var row in campaigns)
            {
                if (row is JsonObject campaign && campaign["campaign_id"] is JsonValue id && id.TryGetValue<string>(out var text))
                {
                    ids.Add(text);
                }
                else
                {
                    warn("settings: a row of \"adServices.audience.campaigns\" has no campaign_id, ignored");
                }
            }
        }

        return new AudienceCredentials(
            Text(audience, "appKey", warn) ?? "",
            Text(audience, "appSecret", warn) ?? "",
            Text(audience, "memberId", warn) ?? "",
            ids);
    }

    /// <summary>
    /// Lays the members of <paramref name="overrides"/> over those of <paramref name="target"/>, objects
    /// member by member. A member the target has is replaced only by a value of its JSON kind (true and
    /// false are one kind), and never by null, so one mistyped member cannot knock out a shipped value;
    /// members the target lacks are added. Each member left out gets one warning naming it (never its
    /// value: the file holds the signing key). <paramref name="refuse"/> may turn down a value for a
    /// reason its kind does not show: given the member's dotted name and the value, it returns why, or null.
    /// </summary>
    public static void Merge(JsonObject target, JsonObject overrides, Action<string> warn, Func<string, JsonNode, string?>? refuse = null) =>
        Merge(target, overrides, "", warn, refuse);

    private static void Merge(JsonObject target, JsonObject overrides, string prefix, Action<string> warn, Func<string, JsonNode, string?>? refuse)
    {
        foreach (var (name, value) in overrides)
        {
            var path = prefix + name;
            var shipped = target[name];
            if (value is null)
            {
                warn($"settings: \"{path}\" is null in the data folder's settings; {(shipped is null ? "it is left out" : "the shipped value is kept")}");
            }
            else if (shipped is not null && Kind(value) != Kind(shipped))
            {
                warn($"settings: \"{path}\" is {Article(Kind(value))} in the data folder's settings where {Article(Kind(shipped))} belongs; the shipped value is kept");
            }
            else if (value is JsonObject inner && shipped is JsonObject existing)
            {
                Merge(existing, inner, path + ".", warn, refuse);
            }
            else if (refuse?.Invoke(path, value) is { } reason)
            {
                warn($"settings: \"{path}\" in the data folder's settings {reason}; {(shipped is null ? "it is left out" : "the shipped value is kept")}");
            }
            else
            {
                target[name] = value.DeepClone();
            }
        }
    }

    private static string Kind(JsonNode node) => node.GetValueKind() switch
    {
        JsonValueKind.Object => "object",
        JsonValueKind.Array => "list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };

    private static string Article(string kind) => kind switch
    {
        "object" => "an object",
        "true or false" => "true or false",
        _ => "a " + kind,
    };

    private static JsonObject? ReadObject(string path, Action<string> warn)
    {
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions
                {
                    CommentHandling = JsonCommentHandling.Skip,
                    AllowTrailingCommas = true,
                    AllowDuplicateProperties = false,
                }) is JsonObject settings)
            {
                return settings;
            }

            warn($"settings: {path} is not a JSON object, ignored");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            warn($"settings: {path} could not be read ({exception.Message}), ignored");
        }

        return null;
    }

    private static IReadOnlyDictionary<string, int> Switches(JsonObject section, Action<string> warn)
    {
        var given = new Dictionary<string, int>(StringComparer.Ordinal);
        if (section["switches"] is not JsonObject switches)
        {
            return FeatureSwitches.Defaults;
        }

        foreach (var (name, value) in switches)
        {
            if (!FeatureSwitches.Names.Contains(name))
            {
                warn($"settings: unknown feature switch \"{name}\", ignored");
            }
            else if (value is JsonValue number && number.TryGetValue<int>(out var flag))
            {
                given[name] = flag;
            }
            else
            {
                warn($"settings: switch \"{name}\" is not a whole number, using its default");
            }
        }

        return FeatureSwitches.Complete(given);
    }

    private static bool? Flag(JsonObject section, string name, Action<string> warn)
    {
        if (section[name] is null)
        {
            return null;
        }

        if (section[name] is JsonValue value && value.TryGetValue<bool>(out var flag))
        {
            return flag;
        }

        warn($"settings: \"{name}\" is not true or false, using its default");
        return null;
    }

    /// <summary>The paths that answer code 1: a list of texts, each an absolute path; anything else is left out with a warning.</summary>
    private static IReadOnlySet<string> RefusePaths(JsonObject section, Action<string> warn) =>
        new HashSet<string>(Paths(section, "refusePaths", "settings: \"refusePaths\" is not a list of paths, no path is refused",
            "settings: an entry of \"refusePaths\" is not a path starting with \"/\", ignored", warn), StringComparer.Ordinal);

    private static string? Text(JsonObject section, string name, Action<string> warn)
    {
        if (section[name] is null)
        {
            return null;
        }

        if (section[name] is JsonValue value && value.TryGetValue<string>(out var text))
        {
            return text;
        }

        warn($"settings: \"{name}\" is not a text, using its default");
        return null;
    }

    private static double? NonNegative(JsonObject section, string name, Action<string> warn)
    {
        if (section[name] is null)
        {
            return null;
        }

        if (section[name] is JsonValue value && value.TryGetValue<double>(out var number) && double.IsFinite(number) && number >= 0)
        {
            return number;
        }

        warn($"settings: \"{name}\" is not a number of 0 or more, using its default");
        return null;
    }

    private static double? Positive(JsonObject section, string name, Action<string> warn)
    {
        var number = NonNegative(section, name, warn);
        if (number is 0)
        {
            warn($"settings: \"{name}\" must be above 0, using its default");
            return null;
        }

        return number;
    }

    private static long? WholeNumber(JsonObject section, string name, Action<string> warn)
    {
        var number = NonNegative(section, name, warn);
        if (number is { } n && (n != Math.Floor(n) || n > int.MaxValue))
        {
            warn($"settings: \"{name}\" is not a whole number, using its default");
            return null;
        }

        return (long?)number;
    }
}
