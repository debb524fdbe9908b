using System.Globalization;
using System.Text;
using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>
/// Every scene a player can reach, opened in each language: each label, shown or waiting hidden, must read as
/// a term's text in that language (or terms side by side), apart from figures, key names and a few proper names.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class AllTextsTranslatedTests
{
    /// <summary>Developer scenes: not reachable from the title, never shown to a player.</summary>
    private static readonly HashSet<string> DeveloperScenes = new(StringComparer.Ordinal)
    {
        SceneNames.HeroGallery, SceneNames.MonsterGallery, SceneNames.UiGallery,
    };

    /// <summary>
    /// Names that read the same in every language: the game's and the maker's (the splash types it letter by
    /// letter), and the names the character screen draws for a player (one stands in the walk's roster).
    /// </summary>
    private static readonly string[] ProperNames = { "Kestrix", "Ostrel Games", "Sun" };

    public static TheoryData<string, string> ScenesAndLanguages
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var row in SceneNames.Rows)
                if (row.Build != null && !DeveloperScenes.Contains(row.Name))
                    foreach (var language in new[] { "English", "Persian" }) data.Add(row.Name, language);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ScenesAndLanguages))]
    public void Every_text_of_the_scene_is_a_translation(string scene, string language)
    {
        PublicClass.ResetForLaunch();
        resultStatic.StartLevel();
        using var game = new TestGame();
        try
        {
            game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
            Localizer.CurrentLanguage = language;
            GameBoot.RegisterScenes(game.Engine);
            GiveARoster();
            var words = new Vocabulary(Localizer.Package, language);
            var wrong = new SortedSet<string>(StringComparer.Ordinal);
            SceneNames.Open(scene);
            for (int step = 0; step < 8; step++)
            {
                game.Frames(15);
                foreach (var label in AllLabels(game.Engine))
                    if (!words.Reads(label.Text)) wrong.Add($"{Path(label.GameObject)}: \"{label.Text}\"");
            }
            Assert.True(wrong.Count == 0, $"{scene} in {language} shows texts that are not translations:\n" + string.Join("\n", wrong));
        }
        finally { PublicClass.ResetForLaunch(); }
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Persian")]
    public void The_ad_cards_and_the_reminder_speak_the_language_too(string language)
    {
        using var game = new TestGame();
        game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        Localizer.CurrentLanguage = language;
        var words = new Vocabulary(Localizer.Package, language);
        var network = Kestrix.Platform.Ads.AdsNetwork.Current;
        var wrong = new List<string>();
        foreach (var ad in new Func<Action>[]
        {
            () => { var a = new Kestrix.Platform.Ads.InterstitialAd("unit"); a.LoadAd(Kestrix.Platform.Ads.AdRequest.Default); return () => a.Show(); },
            () => { var a = new Kestrix.Platform.Ads.RewardedAd("unit"); a.LoadAd(Kestrix.Platform.Ads.AdRequest.Default); return () => a.Show(); },
        })
        {
            var show = ad();
            network.AnswerAll();
            show();
            game.Frames(2);
            Assert.NotNull(network.OpenCard);
            wrong.AddRange(AllLabels(game.Engine).Where(l => !words.Reads(l.Text)).Select(l => l.Text));
            network.OpenCard!.Close();
        }
        var (title, text) = MobileNotification.Texts(language);
        ReminderNotice.Show(title, text);
        game.Engine.Scenes.Register(SceneNames.StartGame, _ => new GameObject("Title"));
        game.Engine.Scenes.LoadScene(SceneNames.StartGame);
        game.Frames(2);
        Assert.NotNull(GameObject.Find(ReminderNotice.ObjectName));
        wrong.AddRange(AllLabels(game.Engine).Where(l => !words.Reads(l.Text)).Select(l => l.Text));
        Assert.Empty(wrong);
    }

    /// <summary>A player with a character named by the game's own name draw, so the screens fill their rows.</summary>
    private static void GiveARoster()
    {
        string name = DataRader.TableName(typeof(ChooseCharacters));
        var roster = DataRader.Load<ChooseCharacters>(name);
        var slots = roster.CharacterPlayerList!;
        slots[0].IdMC = 1;
        slots[0].Name = "Sun";
        slots[0].Level = 3;
        DataRader.Save(name, roster);
        PreferenceKeys.IndexChooseHero.Set(0);
        var profile = DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb)));
        profile.MC = 1;
        DataRader.Save(DataRader.TableName(typeof(PlayerDb)), profile);
    }

    /// <summary>Every label under an open canvas, hidden ones included: each will be shown some time.</summary>
    private static IEnumerable<Label> AllLabels(Engine engine)
    {
        var labels = new List<Label>();
        foreach (var scene in engine.Scenes.AllLiveScenes())
            foreach (var root in scene.GetRootGameObjects())
                labels.AddRange(root.GetComponentsInChildren<Label>(includeInactive: true));
        return labels;
    }

    private static string Path(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>The words a language's terms are made of, and the rule a label's text must meet.</summary>
    private sealed class Vocabulary
    {
        private readonly HashSet<string> phrases = new(StringComparer.Ordinal);
        private readonly int longest;

        public Vocabulary(LocalizationPackage package, string language)
        {
            foreach (var term in package.Terms.Terms)
            {
                var text = package.Terms.Get(term, language);
                if (text == null) continue;
                // Figures set into a term at run time stand in braces.
                var w = Words(System.Text.RegularExpressions.Regex.Replace(text, @"\{[^{}]*\}", " "));
                if (w.Count == 0) continue;
                phrases.Add(string.Join(' ', w));
                longest = Math.Max(longest, w.Count);
            }
            foreach (var key in Enum.GetValues<Key>()) phrases.Add(string.Join(' ', Words(InputNames.Of(key))));
            foreach (var b in Enum.GetValues<GamepadButton>()) phrases.Add(string.Join(' ', Words(InputNames.Of(b))));
            longest = Math.Max(longest, 3);
        }

        /// <summary>
        /// A text reads as translated when its words split, in order, into whole terms' texts; figures, signs and
        /// spacing between them do not count.
        /// </summary>
        public bool Reads(string text)
        {
            var w = Words(text);
            if (w.Count == 0) return true;
            string joined = string.Join(' ', w);
            foreach (var name in ProperNames)
                if (string.Join(' ', Words(name)).StartsWith(joined, StringComparison.Ordinal)) return true;
            var ok = new bool[w.Count + 1];
            ok[0] = true;
            for (int i = 0; i < w.Count; i++)
            {
                if (!ok[i]) continue;
                for (int n = 1; n <= longest && i + n <= w.Count; n++)
                    if (phrases.Contains(string.Join(' ', w.Skip(i).Take(n)))) ok[i + n] = true;
            }
            return ok[w.Count];
        }

        /// <summary>The runs of letters of a text (in logical order; a shaped text is first put back).</summary>
        private static List<string> Words(string text)
        {
            text = Logical(text);
            var words = new List<string>();
            var current = new StringBuilder();
            foreach (var rune in text.EnumerateRunes())
            {
                var cat = Rune.GetUnicodeCategory(rune);
                bool letter = Rune.IsLetter(rune) || cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
                    || rune.Value is 0x200C or 0x200D;
                if (letter) current.Append(rune.ToString().ToLowerInvariant());
                else if (current.Length > 0) { words.Add(current.ToString()); current.Clear(); }
            }
            if (current.Length > 0) words.Add(current.ToString());
            return words;
        }

        private static string Logical(string text) => text.TrimStart(Kestrix.Platform.Text.RtlShaper.DisplayOrderMark);
    }
}
