/*
 * Checks the game's text tables against expected levels, wordings and conventions in seven or ten
 * languages. The first tests compare lookups of level texts, shared hints, interface and menu
 * texts, box sizes and advertising messages with lists and literals kept in the class. The later
 * ones run over AllTexts, which gathers the tables into samples of place, language and text, and
 * check quotation marks, spacing, untranslated text and font coverage. The tests share nothing but
 * read-only tables, so they can run in any order. Adding or moving a level text usually means
 * changing Untitled or SharedUsers too.
 */
using Engine;
using Game;

namespace Game.Tests.Texts;

public class TextTablesTests
{
    /// <summary>
    /// The languages that level titles, hints and shared hints are written in. Lookups of those
    /// texts in the other three languages of Ten are expected to find nothing.
    /// </summary>
    static readonly string[] Seven = { "EN", "RU", "IT", "FR", "SP", "GR", "PR" };
    static readonly string[] Ten = { "EN", "RU", "IT", "FR", "SP", "GR", "PR", "JA", "CH", "KO" };

    // Levels whose room shows no title (bosses and levels that use the title line for something else).
    static readonly HashSet<int> Untitled = new()
    {
        12, 16, 24, 34, 36, 48, 60, 68, 72, 84, 96, 97, 108, 118, 119, 120, 126, 129, 132, 143, 144, 145,
        151, 152, 156, 162, 164, 168, 174, 175, 180, 187, 192, 194, 196, 204, 209, 216, 220, 228, 229, 236,
        240, 242, 243, 247, 248, 251, 252, 253, 256, 262, 264, 270, 276, 280, 285, 286, 287, 288,
    };

    // Which levels copy which shared hint; every other level has a hint of its own.
    static readonly Dictionary<string, int[]> SharedUsers = new()
    {
        ["textHard"] = new[]
        {
            2, 6, 12, 13, 17, 20, 28, 35, 41, 47, 48, 49, 54, 56, 69, 76, 77, 79, 81, 83, 84, 86, 87, 88, 89, 91,
            92, 93, 94, 98, 101, 105, 108, 110, 112, 114, 116, 118, 125, 129, 132, 133, 138, 140, 143, 144, 146,
            147, 149, 151, 152, 153, 160, 161, 162, 166, 169, 170, 177, 180, 182, 183, 184, 186, 188, 190, 193,
            194, 197, 200, 202, 204, 207, 208, 212, 216, 217, 218, 221, 223, 230, 234, 237, 238, 243, 254, 256,
            257, 258, 259, 260, 261, 262, 263, 264, 266, 277, 281, 286,
        },
        ["text_1_2"] = new[] { 1, 7 },
        ["text_3_23"] = new[] { 31, 58 },
        ["text_9_10"] = new[] { 63, 71 },
        ["text_58_81"] = new[] { 141, 176 },
        ["text_71_72"] = new[] { 68, 126 },
        ["text_82_83"] = new[] { 64, 175 },
        ["text_93_94"] = new[] { 269, 283 },
        ["text_95_96"] = new[] { 255, 282 },
        ["text_99_114"] = new[] { 157, 235 },
        ["text_196_197"] = new[] { 270, 280 },
        ["text_211_251"] = new[] { 145, 247 },
        ["text_258_259"] = new[] { 154, 232 },
    };

    /// <summary>
    /// A level that is in no list gives null, because the default key-value pair has a null key.
    /// Null therefore means that the level must have its own hint. Level 7 gives "text_1_2" and
    /// level 3 gives null.
    /// </summary>
    static string? ExpectedShared(int level) =>
        SharedUsers.FirstOrDefault(kv => kv.Value.Contains(level)).Key;

    // Titles that are the same text in every language (numbers and riddles).
    static readonly HashSet<int> SameTitleEverywhere = new() { 29, 33, 44, 50, 205, 272 };

    [Fact]
    public void Every_level_has_an_entry()
    {
        var levels = LevelTexts.Levels.ToList();
        Assert.Equal(Enumerable.Range(1, LevelTexts.LevelCount), levels);
        // The 288 levels less the 60 in Untitled leave 228 titles. Changing that set means
        // changing this number.
        Assert.Equal(228, levels.Count(l => LevelTexts.Entry(l)!.Title is not null));
        // 99 levels use textHard and the other twelve shared hints have two levels each, 123
        // together; 288 - 123 = 165 levels with a hint of their own.
        Assert.Equal(165, levels.Count(l => LevelTexts.Entry(l)!.Hint is not null));
    }

    [Fact]
    public void Every_written_level_has_its_title_and_hint_in_the_seven_languages()
    {
        foreach (int level in LevelTexts.Levels)
        {
            var shared = ExpectedShared(level);
            // Written as a comparison inside Assert.True so that the failure message can name the
            // level.
            Assert.True(shared == LevelTexts.SharedHintField(level), $"level {level}: shared hint {LevelTexts.SharedHintField(level)}, expected {shared}");
            foreach (var code in Seven)
            {
                var title = LevelTexts.Title(level, code);
                // Checks both directions: a level in Untitled must have no title, and any other
                // level must have one. A title added to a listed level fails as surely as one that
                // is lost.
                if (Untitled.Contains(level)) Assert.True(title is null, $"level {level} {code}: no title expected");
                else Assert.False(string.IsNullOrWhiteSpace(title), $"level {level} {code}: title missing");

                // Hint gives just the level's own text, so it must be null where a shared hint is
                // used. A level may not have both.
                var hint = LevelTexts.Hint(level, code);
                if (shared is null) Assert.False(string.IsNullOrWhiteSpace(hint), $"level {level} {code}: hint missing");
                else Assert.True(hint is null, $"level {level} {code}: has its own hint and a shared one");
                // AnswerText has to find something for either kind of level. For level 2 in
                // English it gives the shared textHard sentence, though Hint gives null there.
                Assert.NotEqual("", LevelTexts.AnswerText(level, code));
            }
            if (SameTitleEverywhere.Contains(level))
                Assert.All(Seven, code => Assert.Equal(LevelTexts.Title(level, "EN"), LevelTexts.Title(level, code)));
        }
    }

    /// <summary>
    /// A null answer means that the row checks the title alone. The rows compare exact characters,
    /// including the backquote that closes a quotation, as in the row for level 22.
    /// </summary>
    [Theory]
    [InlineData(2, "EN", "Don't be late", "Hard? You can skip the level.")]
    [InlineData(2, "RU", "Не опаздывай", null)]
    [InlineData(2, "IT", "Non fare tardi", null)]
    [InlineData(2, "FR", "Ne sois pas en retard", null)]
    [InlineData(2, "SP", "No tardes", null)]
    [InlineData(2, "GR", "Komm nicht zu spät", null)]
    [InlineData(2, "PR", "Não se atrase", null)]
    [InlineData(1, "EN", "New interior", "Get to the lever, then take the key and run.")]
    [InlineData(14, "RU", "Градиент", "Собери все ключи, а последний толкай к двери.")]
    [InlineData(14, "EN", "Gradient", "Gather all the keys and push the last one to the door.")]
    [InlineData(14, "IT", "Gradiente", "Raccogli tutte le chiavi, e l'ultima chiave, la spingi verso la porta.")]
    [InlineData(14, "FR", "Gradient", "Recueillis toutes les clés, et pousse la dernière vers la porte.")]
    [InlineData(14, "SP", "Gradiente", "Recoge todas las llaves y empuja la última hacia la puerta.")]
    [InlineData(14, "GR", "Gradiente", "Sammle alle Schlüssel und schiebe den letzten zur Tür.")]
    [InlineData(14, "PR", "Gradiente", "Recolha todas as chaves e empurre a última para a porta.")]
    [InlineData(22, "EN", "Exit", "Spell the word \"Exit` in English.")]
    [InlineData(29, "GR", "1, 3, 1, 2, 3, 2, 1", null)]
    [InlineData(272, "SP", "-1 -2 -3", null)]
    public void Texts_given_word_for_word_are_kept(int level, string code, string title, string? answer)
    {
        Assert.Equal(title, LevelTexts.Title(level, code));
        if (answer is not null) Assert.Equal(answer, LevelTexts.AnswerText(level, code));
    }

    [Fact]
    public void Level_texts_exist_only_in_the_seven_languages_and_levels()
    {
        // Codes are case-sensitive, so "en" finds no more than "XX" does. Level 1 uses a shared
        // hint and level 3 its own, so the two AnswerText checks cover both sources.
        foreach (var code in new[] { "JA", "CH", "KO", "", "en", "XX" })
        {
            Assert.Null(LevelTexts.Title(1, code));
            Assert.Null(LevelTexts.Hint(3, code));
            // AnswerText gives an empty string when there is nothing to show, whereas Title and
            // Hint give null. Callers of the two kinds need different checks.
            Assert.Equal("", LevelTexts.AnswerText(1, code));
            Assert.Equal("", LevelTexts.AnswerText(3, code));
        }
        // The values just outside the range 1 to 288, and a negative one. Each must give null or
        // an empty string rather than throw.
        foreach (int level in new[] { 0, -1, 289 })
        {
            Assert.Null(LevelTexts.Entry(level));
            Assert.Null(LevelTexts.Title(level, "EN"));
            Assert.Null(LevelTexts.SharedHintField(level));
            Assert.Equal("", LevelTexts.AnswerText(level, "EN"));
        }
        // The backquote here closes no quotation. AllTexts does not gather continuation texts; if
        // it did, this one would fail the quotation test.
        Assert.Equal("5 ` 20", LevelTexts.ContinuationText(275));
        Assert.Equal("", LevelTexts.ContinuationText(274));
    }

    [Fact]
    public void Shared_hints_exist_in_the_seven_languages_and_are_empty_elsewhere()
    {
        Assert.Equal(13, SharedHints.Fields.Length);
        // Both sides are sorted, so the order of the fields is free, but a field missing from
        // either side or added to one fails.
        Assert.Equal(SharedUsers.Keys.OrderBy(k => k), SharedHints.Fields.OrderBy(k => k));
        foreach (var field in SharedHints.Fields)
        {
            foreach (var code in Seven) Assert.False(string.IsNullOrWhiteSpace(SharedHints.Get(code, field)), $"{field} {code}");
            // A missing shared hint is an empty string, not null, and the same holds for an
            // unknown field such as textEasy below.
            foreach (var code in new[] { "JA", "CH", "KO", "", "ru" }) Assert.Equal("", SharedHints.Get(code, field));
        }
        Assert.Equal("", SharedHints.Get("EN", "textEasy"));
        Assert.Equal("Hard? You can skip the level.", SharedHints.Get("EN", "textHard"));
        Assert.Equal("Jump on white circles and press the \"Jump` button again.", SharedHints.Get("EN", "text_93_94"));
    }

    [Fact]
    public void The_jump_button_is_named_by_the_tutorial_word_in_every_hint_that_quotes_it()
    {
        // A hint that quotes the jump button must use the word the player learnt in the tutorial.
        var jump = MenuTexts.TutorialSteps[0];
        // OfType drops the nulls of levels without a hint of their own. The shared hint is
        // appended by hand because no level entry carries it.
        var hints = LevelTexts.Levels.Select(l => LevelTexts.Entry(l)!.Hint).OfType<Localized>()
            .Append(SharedHints.Texts("text_93_94")!)
            .Where(h => h.En.Contains("\"Jump`"));
        // The English wording selects the hints, then each language is checked with its own
        // tutorial word. In English the hint must contain "Jump` with both marks, so the bare word
        // is not enough.
        foreach (var hint in hints)
            foreach (var code in Seven)
                Assert.Contains("\"" + jump.Get(code) + "`", hint.Get(code)!);
    }

    [Fact]
    public void Interface_texts_cover_every_field_in_the_ten_languages()
    {
        foreach (var code in Ten)
        {
            foreach (var field in InterfaceTexts.Fields)
                Assert.False(string.IsNullOrWhiteSpace(InterfaceTexts.Get(code, field)), $"{field} {code}");
            // Two fields show the same label and must stay equal in each language; the three "no"
            // buttons of the menu are held together in the same way below.
            Assert.Equal(InterfaceTexts.Get(code, "textHelperHint"), InterfaceTexts.Get(code, "textAnswerHint"));
            foreach (var field in MenuTexts.Fields)
                Assert.False(string.IsNullOrWhiteSpace(MenuTexts.Get(code, field)), $"menu {field} {code}");
            Assert.Equal(MenuTexts.Get(code, "textRateNo"), MenuTexts.Get(code, "textExitNo"));
            Assert.Equal(MenuTexts.Get(code, "textRateNo"), MenuTexts.Get(code, "textMailNo"));
            Assert.False(string.IsNullOrWhiteSpace(MenuTexts.LoadingLabel(code)));
            Assert.False(string.IsNullOrWhiteSpace(MenuTexts.TutorialControls.Get(code)));
            Assert.All(MenuTexts.TutorialSteps, s => Assert.False(string.IsNullOrWhiteSpace(s.Get(code))));
        }
        // Sorted before comparing: TestOrder must hold each of the ten codes once, but its order
        // is not checked here.
        Assert.Equal(Ten.OrderBy(c => c), InterfaceTexts.TestOrder.OrderBy(c => c));
        Assert.Equal(Ten.OrderBy(c => c), MenuTexts.TestOrder.OrderBy(c => c));
        // An unknown code gives null texts but an empty sequence of layout changes, so a caller
        // can loop over the changes without a null check.
        foreach (var code in new[] { "", "XX", "ru" })
        {
            Assert.Null(InterfaceTexts.Get(code, "textRate"));
            Assert.Null(MenuTexts.Get(code, "textExit"));
            Assert.Null(MenuTexts.LoadingLabel(code));
            Assert.Empty(InterfaceTexts.LayoutChanges(code, 96));
        }
        Assert.Null(InterfaceTexts.Get("EN", "textNothing"));
        Assert.Equal("Send", InterfaceTexts.Get("EN", "textMailSend"));
        // The expected word ends in the Cyrillic к. Typed with a Latin k it looks the same and
        // fails.
        Assert.Equal("Ок", InterfaceTexts.Get("RU", "textAnswerOk"));
        Assert.Equal("If you like this game, please, rate it. Thank you for support!", MenuTexts.Get("EN", "textStar"));
        Assert.Equal("Do you really\nwant to quit?", MenuTexts.Get("EN", "textExit"));
        Assert.Equal("LOADING", MenuTexts.LoadingLabel("EN"));
    }

    /// <summary>
    /// Null when the language leaves the hint box alone on that level. SingleOrDefault throws if
    /// there are two changes for the box, so the tests that use this also rely on there being one
    /// at most.
    /// </summary>
    static BoxChange? HintBox(string code, int level) =>
        InterfaceTexts.LayoutChanges(code, level).SingleOrDefault(c => c.Field == "textAnswer");

    [Fact]
    public void Hint_boxes_change_only_for_their_levels_and_languages()
    {
        Assert.Equal(1763.6f, HintBox("FR", 96)!.W);
        Assert.Equal(1763.6f, HintBox("PR", 96)!.W);
        foreach (var code in new[] { "IT", "GR", "PR" })
        {
            var box = HintBox(code, 288)!;
            Assert.Equal((0.28f, 0.23f, 0.28f), (box.Sx, box.Sy, box.Sz));
        }
        Assert.Equal((1226.5f, 477f, 0.35f), (HintBox("RU", 37)!.W, HintBox("RU", 37)!.H, HintBox("RU", 37)!.Sx));
        Assert.Null(HintBox("EN", 1));
        // Runs one step past each end of the levels, 0 and 289, where no hint box may change.
        for (int level = 0; level <= 289; level++)
        {
            foreach (var code in new[] { "JA", "CH", "KO" }) Assert.Null(HintBox(code, level));
            foreach (var code in Seven)
            {
                // Filters the list itself instead of calling HintBox, so that a duplicate is
                // reported with its language and level and not as an exception from
                // SingleOrDefault.
                var boxes = InterfaceTexts.LayoutChanges(code, level).Where(c => c.Field == "textAnswer").ToList();
                Assert.True(boxes.Count <= 1, $"{code} level {level}: {boxes.Count} hint boxes");
                if (level is 0 or 289) Assert.Empty(boxes);
                // Hint boxes differ in width and scale but keep one height, and their x and z
                // scales match. A new box has to follow both rules.
                Assert.All(boxes, b => Assert.Equal(477f, b.H));
                Assert.All(boxes, b => Assert.Equal(b.Sx, b.Sz));
            }
        }
    }

    [Fact]
    public void Layout_changes_come_in_the_order_each_language_makes_them()
    {
        var it = InterfaceTexts.LayoutChanges("IT", 30).ToList();
        // The sequences are compared in order: at level 30 Italian changes the next-level label
        // first and German-coded GR changes the hint box first. Sorting the changes would break
        // this test.
        Assert.Equal(new[] { "textAnswerNextLevel", "textAnswer" }, it.Select(c => c.Field));
        Assert.Equal((-157.45f, -33.1f), it[0].OffsetMin);
        Assert.Equal((157.45f, 33.1f), it[0].OffsetMax);
        Assert.Equal(new[] { "textAnswer", "textAnswerNextLevel" }, InterfaceTexts.LayoutChanges("GR", 30).Select(c => c.Field));
        // At level 1 the hint box change is gone but the label change remains, so for GR the label
        // does not depend on being at level 30.
        Assert.Equal(new[] { "textAnswerNextLevel" }, InterfaceTexts.LayoutChanges("GR", 1).Select(c => c.Field));
        Assert.Equal(new[] { "textMail", "textHelper" }, InterfaceTexts.LayoutChanges("CH", 96).Select(c => c.Field));
        var ko = InterfaceTexts.LayoutChanges("KO", 96).Single();
        Assert.Equal(("textMail", 1653f, 200f, 0.3f), (ko.Field, ko.W, ko.H, ko.Sx));
        // The Korean mail box change can be reached through both tables, and the two must agree.
        Assert.Equal(ko, MenuTexts.Layout("KO").Single());
        Assert.Empty(InterfaceTexts.LayoutChanges("JA", 96));
    }

    [Fact]
    public void Advertising_messages_follow_the_language_and_name_its_yes_word()
    {
        foreach (var code in Seven)
        {
            // Builds the quoted button word, "Yes` in English, from the interface table. Renaming
            // the button without rewriting these messages fails here.
            var yes = "\"" + InterfaceTexts.Get(code, "textHelperYes") + "`";
            foreach (var m in new[] { AdMessage.NoInternet, AdMessage.NoAdsOnline, AdMessage.NoAdsOffline })
                Assert.Contains(yes, InGameMessages.Get(m, code));
            Assert.Equal(InterfaceTexts.Get(code, "textHelper"), InGameMessages.Get(AdMessage.OfferQuestion, code));
        }
        Assert.Equal("Advertising did not load! Check your internet connection and click \"Yes` to try again!",
            InGameMessages.Get(AdMessage.NoAdsOffline, "EN"));
        Assert.Equal("Advertising did not load! Click \"Yes` to try again!", InGameMessages.Get(AdMessage.NoAdsOnline, "EN"));
        Assert.Equal("Loading", InGameMessages.Get(AdMessage.Loading, "EN"));

        // Outside the seven the box keeps its text but still takes the message's size.
        Assert.Null(InGameMessages.Get(AdMessage.OfferQuestion, "JA"));
        // Get gives null outside the seven languages, which is separate from the size: Box still
        // returns a change for JA below.
        Assert.Null(InGameMessages.Get(AdMessage.Loading, "KO"));
        var ja = InGameMessages.Box(AdMessage.OfferQuestion, "JA").Single();
        Assert.Equal((1101f, 477f, 0.45f, 0.4f), (ja.W, ja.H, ja.Sx, ja.Sy));
        // Box can return several changes for one message; Last looks at the final one. For
        // NoInternet in French there is exactly one, and for Loading in English none.
        Assert.Equal(869.4f, InGameMessages.Box(AdMessage.NoAdsOnline, "EN").Last().W);
        Assert.Equal(1202.6f, InGameMessages.Box(AdMessage.NoAdsOffline, "SP").Last().W);
        Assert.Equal(0.4f, InGameMessages.Box(AdMessage.NoInternet, "GR").Last().Sx);
        Assert.Single(InGameMessages.Box(AdMessage.NoInternet, "FR"));
        Assert.Empty(InGameMessages.Box(AdMessage.Loading, "EN"));
    }

    [Fact]
    public void Share_and_mail_texts_are_russian_only_for_RU()
    {
        Assert.Equal("Помоги мне пройти уровень! \n\"Zembrik 3: Ostrevan\" - https://x", InGameMessages.ShareMessage("RU", "https://x"));
        // These two texts fall back to English for a code they do not know, even an empty one,
        // unlike the tables that give null or an empty string.
        foreach (var code in new[] { "EN", "GR", "JA", "" })
        {
            Assert.Equal("Help me to pass the level! \n\"Zembrik 3: Ostrevan\" - https://x", InGameMessages.ShareMessage(code, "https://x"));
            Assert.Equal("Feedback - Zembrik 3", MenuTexts.MailSubject(code));
        }
        Assert.Equal("Обратная связь - Zembrik 3", MenuTexts.MailSubject("RU"));
        // Pages count from 0 and hold 12 levels: page p runs from 12p + 1 to 12p + 12, so page 23
        // is 277 to 288. Page 24 would start at 289 and has no caption.
        Assert.Equal("1 - 12", MenuTexts.LevelPageCaption(0));
        Assert.Equal("277 - 288", MenuTexts.LevelPageCaption(23));
        Assert.Null(MenuTexts.LevelPageCaption(24));
    }

    // ---- conventions over every text the player reads ----

    record Sample(string Where, string Code, string Text);

    /// <summary>
    /// Yields a sample just for the languages that have a text, so a missing translation is skipped
    /// here; the coverage tests above are what catch it.
    /// </summary>
    static IEnumerable<Sample> FromLocalized(string where, Localized? t)
    {
        if (t is null) yield break;
        foreach (var code in Ten)
            if (t.Get(code) is { } s) yield return new(where, code, s);
    }

    /// <summary>
    /// Where names the place of a text and is the key by which translations are later grouped, so
    /// the samples of one text must share it. The sequence is lazy and is built anew by each loop
    /// over it. A text table left out here escapes the convention and font tests.
    /// </summary>
    static IEnumerable<Sample> AllTexts()
    {
        foreach (var field in SharedHints.Fields)
            foreach (var s in FromLocalized("shared " + field, SharedHints.Texts(field))) yield return s;
        foreach (int level in LevelTexts.Levels)
        {
            var e = LevelTexts.Entry(level)!;
            foreach (var s in FromLocalized($"level {level} title", e.Title)) yield return s;
            foreach (var s in FromLocalized($"level {level} hint", e.Hint)) yield return s;
        }
        foreach (var code in Ten)
        {
            foreach (var field in InterfaceTexts.Fields) yield return new("interface " + field, code, InterfaceTexts.Get(code, field)!);
            foreach (var field in MenuTexts.Fields) yield return new("menu " + field, code, MenuTexts.Get(code, field)!);
            yield return new("loading label", code, MenuTexts.LoadingLabel(code)!);
        }
        // Goes through the enum itself, so a new message is picked up without a change here.
        foreach (var m in Enum.GetValues<AdMessage>())
            foreach (var s in FromLocalized("ad " + m, InGameMessages.Texts(m))) yield return s;
        foreach (var s in FromLocalized("tutorial", MenuTexts.TutorialControls)) yield return s;
        foreach (var step in MenuTexts.TutorialSteps)
            foreach (var s in FromLocalized("tutorial step", step)) yield return s;
        // Consent exists in two languages as separate objects, so the code is attached by hand; it
        // decides which font the text is checked against.
        foreach (var (c, code) in new[] { (MenuTexts.ConsentRussian, "RU"), (MenuTexts.ConsentEnglish, "EN") })
        {
            yield return new("consent", code, c.Statement);
            yield return new("consent", code, c.PolicyButton);
            yield return new("consent", code, c.AcceptButton);
        }
    }

    [Fact]
    public void Quotations_open_with_a_double_quote_and_close_with_a_backquote()
    {
        var bad = new List<string>();
        foreach (var s in AllTexts())
        {
            // Follows one quotation at a time. "Exit` opens and closes, which is right; a second
            // double quote before the backquote, or a backquote with nothing open, sets wrong. A
            // quotation still open at the end also fails, so nesting is not allowed.
            bool open = false, wrong = false;
            foreach (char ch in s.Text)
            {
                if (ch == '"') { wrong |= open; open = true; }
                else if (ch == '`') { wrong |= !open; open = false; }
            }
            if (wrong || open) bad.Add($"{s.Where} {s.Code}: {s.Text}");
        }
        Assert.True(bad.Count == 0, "unbalanced quotation:\n" + string.Join("\n", bad));
    }

    [Fact]
    public void Texts_are_not_empty_padded_or_left_in_english()
    {
        var bad = new List<string>();
        var english = new Dictionary<string, string>();
        foreach (var s in AllTexts())
        {
            if (string.IsNullOrWhiteSpace(s.Text)) bad.Add($"{s.Where} {s.Code}: empty");
            else if (s.Text != s.Text.Trim()) bad.Add($"{s.Where} {s.Code}: spaces at an end");
            // Looks for a backslash followed by the letter n, which the player would see as two
            // characters. Real line breaks are allowed.
            if (s.Text.Contains("\\n")) bad.Add($"{s.Where} {s.Code}: a written-out \\n instead of a line break");
            if (s.Text.Contains("  ")) bad.Add($"{s.Where} {s.Code}: double space");
        }
        foreach (var g in AllTexts().GroupBy(s => s.Where))
        {
            // A list, since several texts can share one place: the tutorial steps all have the
            // same Where, as do the three consent texts.
            var en = g.Where(s => s.Code == "EN").Select(s => s.Text).ToList();
            foreach (var s in g.Where(s => s.Code != "EN"))
                if (s.Text.Length > 25 && en.Contains(s.Text)) bad.Add($"{s.Where} {s.Code}: same as English");
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    static string FontsFolder()
    {
        // Climbs from the test's output folder to the one that holds the solution file, then goes
        // down to the fonts in the source tree. Outside a checkout the climb ends at null and the
        // assertion fails.
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Zembrik.slnx"))) d = d.Parent;
        Assert.NotNull(d);
        return Path.Combine(d!.FullName, "src", "Game", "assets", "fonts");
    }

    [Fact]
    public void Every_character_of_every_text_is_in_its_language_font()
    {
        var table = FontTable.Load(FontsFolder());
        var fonts = table.ToDictionary(kv => kv.Key, kv => FontCoverage.Load(kv.Value));
        // Checked before the loop, which looks fonts up by language and would otherwise stop with
        // a less helpful missing-key exception.
        Assert.All(Ten, code => Assert.True(fonts.ContainsKey(code), $"no font for {code}"));
        // Sorted sets list each missing character once per language and in a steady order, however
        // many texts use it.
        var missing = new SortedDictionary<string, SortedSet<string>>();
        foreach (var s in AllTexts())
            foreach (int cp in fonts[s.Code].Missing(s.Text))
            {
                if (!missing.TryGetValue(s.Code, out var set)) missing[s.Code] = set = new();
                // Works on whole code points, so a character beyond U+FFFF is shown as one. An é
                // would be listed as "é U+00E9".
                set.Add($"{char.ConvertFromUtf32(cp)} U+{cp:X4}");
            }
        Assert.True(missing.Count == 0,
            "characters the fonts lack (tools/fonts/subset-fonts.sh picks up new ones from the texts):\n"
            + string.Join("\n", missing.Select(kv => $"{kv.Key}: {string.Join(", ", kv.Value)}")));
    }
}
