/*
 * Starts from a private copy of the real data sources, breaks one rule in it and expects
 * ContentData.Read or DataValidator.Check to refuse it. Each row of the theory describes a change,
 * a part of the message and the place to blame. Change carries out the edit through the fixture,
 * further edits follow from the last argument, and the line to expect is worked out from the
 * edited files. Check also fills the static tables in Data, so the class shares the collection for
 * game data.
 */
using System.IO;

namespace velmo.content.tests
{
    /// <summary>The real data sources with one rule broken at a time: each is refused with its file, line, column and rule.</summary>
    [Collection(GameDataCollection.Name)]
    public sealed class DataValidatorTests : IDisposable
    {
        /// <summary>
        /// xUnit makes a new instance for each theory row, so each case starts from an unchanged
        /// copy and no edit reaches the next.
        /// </summary>
        private readonly DataSourceFixture src_ = new DataSourceFixture();

        public void Dispose() => src_.Dispose();

        [Fact]
        public void RealSources_PassEveryRule()
        {
            // The untouched copy must pass first; otherwise a refusal in the other tests could
            // come from the sources and not from the broken rule.
            DataValidator.Check(ContentData.Read(src_.Root));
            // Check has filled the static table by now. Null entries are ids without a quest and
            // are not counted.
            Assert.Equal(15, data.Data.questData.Count(q => q != null));
        }

        // at: a field index (-1 the last, -4 the fourth from the end), "remove", "row" (the whole row), "copy" (row id
        // copied as id value), "replace" (every "old=>new" in the file); line: "row" (the changed row), "0" (the table as a whole), "id:N", "last", or "File.txt:N"
        // (row N of another file, which the rule blames).
        // then: further changes "file|id|at|value" joined by ";".
        [Theory]
        // the game's loader
        [InlineData("Quest.txt", "0", "13", "x", "column 14: ", "row", null)]
        [InlineData("Quest.txt", "0", "row", "   ", "a line of blanks", "row", null)]
        // the game's own table rules
        [InlineData("Table.txt", "700", "remove", "", "every row from 0 to 1200", "0", null)]
        [InlineData("Quest.txt", "0", "13", "1", "row 0, column distance_: the distance must be at least 2", "row", null)]
        [InlineData("Quest.txt", "0", "-4", "2", "column rewardTreasureId_: treasure 2 is not a boss reward", "row", null)]
        [InlineData("Bullet.txt", "2", "2", "0", "there is no bullet of element 2", "0", "Bullet.txt|3|2|0")]
        [InlineData("Enemy.txt", "0", "-1", "0", "a gate must be a still object", "row", null)]
        [InlineData("Enemy.txt", "20", "17", "40000", "beyond the 16 bits", "row", null)]
        // the rules across tables
        [InlineData("Chara.txt", "0", "-1", "1", "column flag: the witch (row 0) needs the main flag", "row", "Chara.txt|6|-1|7")]
        [InlineData("Chara.txt", "35", "0", "36", "shows character 35", "0", "Talk.txt||replace|\t35\t=>\t36\t")]
        [InlineData("Chara.txt", "6", "6", "10", "column weaponId_: a companion's weapon 10 fires no bullet", "row", null)]
        [InlineData("Chara.txt", "12", "-1", "41", "store invitation", "0", null)]
        [InlineData("Cloth.txt", "0", "4", "5", "draw the witch's body", "row", null)]
        [InlineData("Hat.txt", "1", "-1", "6", "only hat 0 is owned", "row", null)]
        [InlineData("Enemy.txt", "10", "13", "monsters", "column res_: \"monsters\" is no pack", "row", null)]
        [InlineData("Quest.txt", "14", "copy", "99", "quest ids go up to 98", "id:99", null)]
        [InlineData("Quest.txt", "0", "17", "2", "column enemyTotalLimit_: at least 3", "row", null)]
        [InlineData("Quest.txt", "0", "-1", "11", "the stamina cost is 1 to 10", "row", null)]
        [InlineData("Area.txt", "5", "remove", "", "at least 5 areas", "0", "Area.txt|4|remove|;Area.txt|3|remove|;Area.txt|2|remove|")]
        [InlineData("Building.txt", "11", "remove", "", "needs a building of kind 12", "0", null)]
        [InlineData("Building.txt", "1", "4", "-1", "column ownerId_: the first building of kind 1 needs its keeper", "row", null)]
        [InlineData("Town.txt", "6", "row", "6\t-1\t-1\t-1\t0", "column rockTerm_: a plot beyond the start needs the cost of its rock", "row", null)]
        [InlineData("Town.txt", "7", "-1", "1", "the plots of the start come first", "row", null)]
        [InlineData("Equipment.txt", "6", "4", "6", "column lockLevel_: the shop reaches level 5 at most, never 6", "row", null)]
        [InlineData("Cloth.txt", "3", "17", "5", "column parameters_: it gives defence 5 bought new, less than the witch's own", "row", null)]
        [InlineData("Hat.txt", "2", "14", "6", "column parameters_: it gives MP 6 bought new, less than the witch's own", "row", null)]
        [InlineData("Equipment.txt", "7", "12", "2500", "column status_: it costs 2500 but gives less MP (18) than", "row", null)]
        [InlineData("MagicShop.txt", "3", "2", "4", "column category_: the category must equal the id, not 4", "row", null)]
        [InlineData("MagicShop.txt", "7", "remove", "", "the magic shop needs exactly the ids 0 to 7", "id:6", null)]
        [InlineData("Voice.txt", "16", "row", "16\t1\t0", "a voice needs at least one line", "row", null)]
        [InlineData("Voice.txt", "18", "1", "0", "there is no voice of type 4", "0", null)]
        [InlineData("Enemy.txt", "40", "7", "-1", "column voiceId_: the boss of quest 1 needs a voice of type 3 for its victory window", "row", null)]
        [InlineData("Enemy.txt", "40", "7", "0", "column voiceId_: the boss of quest 1 needs a voice of type 3 for its victory window, not voice 0 of type 0", "row", null)]
        [InlineData("Voice.txt", "40", "row", "40\t3\t1\t風車が止まってしまったではないか魔女め", "column text: the victory balloon holds 18 full-width characters", "row", null)]
        [InlineData("Voice.txt", "40", "row", "40\t3\t1\t風車が…<br>止まる…", "column text: the victory balloon shows one plain line", "row", null)]
        [InlineData("Talk.txt", "5", "remove", "", "row 5, column id: every id from 0 to the highest needs a row", "0", null)]
        [InlineData("Talk.txt", "5", "row", "5\t0\t1\t草原の向こうに霧の湿原が見えてきた。", "column text: a line holds 16 full-width characters; break \"草原の向こうに霧の湿原が見えてきた。\"", "row", null)]
        [InlineData("Talk.txt", "5", "row", "5\t0\t1\t草原の向こうに<br>霧の湿原が見えてきた。<br>草原の向こうに<br>霧の湿原が<br>見えてきた。", "column text: a page shows 4 lines, not 5", "row", null)]
        [InlineData("Manual.txt", "1", "remove", "", "row 1, column id: every id from 0 to the highest needs a row", "0", null)]
        [InlineData("Event.txt", "1133", "remove", "", "starts event 1133 by number", "0", null)]
        [InlineData("Event.txt", "113", "row", "113\tquest 3 cleared\t0\t1\t3\t15\t3\t0\t0", "column flag: the quest is closed at the start and no event opens it", "Quest.txt:4", null)]
        [InlineData("Event.txt", "112", "row", "112\tquest 2 cleared\t0\t1\t3\t15\t2\t0\t1\t2\t15\t3", "the area is closed at the start and no event opens it", "Area.txt:1", null)]
        [InlineData("Event.txt", "100", "7", "9", "column termsScript_: term type 16 needs a comparison 0 to 5", "row", null)]
        [InlineData("Event.txt", "1", "7", "999", "column execsScript_: Talk.txt has no row 999", "row", null)]
        [InlineData("Event.txt", "1133", "row", "1133\tafter a defeat\t0\t0\t1\t2\t10\t3", "can continue only in events up to 999", "row", null)]
        [InlineData("Event.txt", "100", "row", "100\topening\t0\t1\t3\t16\t0\t4\t1\t3\t10\t3\t5", "with an hour never continues", "row", null)]
        [InlineData("Event.txt", "1", "row", "1\tloop\t0\t0\t1\t2\t11\t2", "events start each other in a cycle: 1 -> 2 -> 1", "row", "Event.txt|2|row|2\tloop\t0\t0\t1\t2\t11\t1")]
        // the English rows
        [InlineData("Quest.txt", "0", "1", "未知の道", "\"未知の道\" has no English row", "row", null)]
        [InlineData("text.txt", "", "append", "行だけ", "a row is the source, a TAB and the translation", "last", null)]
        [InlineData("text.txt", "", "append", "クリア!\tClear again", "has a row already", "last", null)]
        [InlineData("softkey.txt", "", "append", "装備\t", "has no translation", "last", null)]
        [InlineData("text.txt", "", "append", "魔女\tまじょ", "the translation of \"魔女\" is still Japanese", "last", null)]
        [InlineData("text.txt", "", "append", "Witch\tWitch", "\"Witch\" is no Japanese source", "last", null)]
        [InlineData("softkey.txt", "", "append", "Back\tBack", "\"Back\" is no Japanese source", "last", null)]
        [InlineData("text.txt", "ｱﾌﾟﾘ起動中", "remove", "", "BootForm.LOADING_TEXT \"ｱﾌﾟﾘ起動中\" have no English row", "last", null)]
        // a screen's hint, and one choice of a window's pair, whatever their constants are called
        [InlineData("text.txt", "動かす仲間を選んでください", "remove", "", "SubForm.HINT_PICK \"動かす仲間を選んでください\" have no English row", "last", null)]
        [InlineData("text.txt", "広告を見て挑戦", "remove", "", "StageSystem.RETRY_BUTTONS", "last", null)]
        [InlineData("text.txt", "着なれたローブ。", "1", "A robe she has worn soft over many years.", "column explain_: the English \"A robe she has worn soft over many years.\" is longer than", "Cloth.txt:0", null)]
        [InlineData("EventMsg.txt", "0", "1", "7", "column type: an event picture is of kind 0 to 6", "row", null)]
        [InlineData("text.txt", "目が回ったぁ…", "1", "My head is spinning round and round and round...", "column text: the English \"My head is spinning round and round and round...\" is longer than the victory balloon's 36", "Voice.txt:40", null)]
        public void BrokenRule_IsRefusedWithItsPlace(string file, string id, string at, string value, string rule, string line, string then)
        {
            // Looked up before the edit, because the edit may destroy the id: once quest 0 is
            // replaced by blanks, LineOf would find no row 0 and throw. The number stays right
            // only as long as the further changes neither add nor remove lines above this row.
            int rowLine = line == "row" ? src_.LineOf(file, id) : 0;
            Change(file, id, at, value);
            // Some rules break only after several edits. Bullets 2 and 3 must both leave element 2
            // before none is left, and the cycle 1 -> 2 -> 1 needs two events rewritten. Dropping
            // empty entries turns a null or empty argument into no edits at all.
            foreach (string more in (then ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                // All four parts must be there, even when empty: "Area.txt|4|remove|" needs its
                // last bar, or p[3] would lie outside the array. A value can hold TABs and "=>",
                // but neither "|" nor ";".
                string[] p = more.Split('|');
                Change(p[0], p[1], p[2], p[3]);
            }
            string blamed = file;
            // A rule may blame another file than the edited one. When the English text for a voice
            // line grows too long in text.txt, "Voice.txt:40" expects the error at row 40 of
            // Voice.txt.
            if (line.Contains(".txt:"))
            {
                blamed = line.Substring(0, line.IndexOf(':'));
                // Rewritten to the "id:N" form, so that the last arm of the switch below serves
                // both: "Voice.txt:40" becomes "id:40", looked up in the blamed file.
                line = "id:" + line.Substring(line.IndexOf(':') + 1);
            }
            int expected = line switch
            {
                "row" => rowLine,
                "0" => 0,
                "last" => src_.Lines(file).Length - 1,
                _ => src_.LineOf(blamed, line.Substring(3)),
            };

            // Reading is inside the lambda too, since a malformed row may be refused before the
            // rules across tables are reached.
            var e = Assert.Throws<SourceException>(() => DataValidator.Check(ContentData.Read(src_.Root)));
            // The reported path is the data folder and the file name joined by a forward slash,
            // relative to the root, so the temporary folder does not show in it.
            Assert.Equal(ContentData.FOLDER + "/" + blamed, e.File);
            // Only a part of the message is compared, so the theory rows can leave out the text
            // around the rule.
            Assert.Contains(rule, e.Message);
            Assert.Equal(expected, e.Line);
        }

        [Fact]
        public void TwoRowsRunTogether_AreRefusedAtTheFirstColumnPastTheRecord()
        {
            // Read once before the edits: the second row's text and the column count must come
            // from the untouched file.
            string[] lines = src_.Lines("Hat.txt");
            int first = src_.LineOf("Hat.txt", "1");
            // LineOf counts from 1 and the array from 0, hence the minus one.
            string second = lines[src_.LineOf("Hat.txt", "2") - 1];
            int columns = lines[first - 1].Split('\t').Length;
            // Joins the rows as a lost line break would, with a TAB in between. The joined row
            // still begins with id 1, so the removal that follows finds the original row 2 and not
            // this one.
            src_.ReplaceRow("Hat.txt", "1", lines[first - 1] + "\t" + second);
            src_.RemoveRow("Hat.txt", "2");

            var e = Assert.Throws<SourceException>(() => DataValidator.Check(ContentData.Read(src_.Root)));

            Assert.Equal(ContentData.FOLDER + "/Hat.txt", e.File);
            Assert.Equal(first, e.Line);
            // Columns are counted from 1. If a row had 20 columns, the joined one would have 40
            // and the first one too many would be column 21. The sum holds because both rows have
            // the same number of columns.
            Assert.Contains("column " + (columns + 1) + ": the row has " + (2 * columns) + " columns", e.Message);
        }

        /// <summary>
        /// Carries out one edit. What id and value mean depends on the kind: "remove" ignores the
        /// value, "append" and "replace" ignore the id, and a number names the field to set.
        /// </summary>
        private void Change(string file, string id, string at, string value)
        {
            switch (at)
            {
                // The id is whatever stands in the first field, so in text.txt a row is named by
                // its Japanese source text.
                case "remove": src_.RemoveRow(file, id); break;
                case "append": src_.AppendRow(file, value); break;
                // The value becomes the whole line, TABs included, so it must repeat the id if the
                // row is to keep it.
                case "row": src_.ReplaceRow(file, id, value); break;
                case "replace":
                    string[] pair = value.Split("=>");
                    // Works on the raw text of the whole file. The TABs in "\t35\t=>\t36\t" keep
                    // 35 from matching inside a longer number, and a first field, which has no TAB
                    // before it, is left alone.
                    File.WriteAllText(src_.PathOf(file), File.ReadAllText(src_.PathOf(file)).Replace(pair[0], pair[1]));
                    break;
                case "copy":
                    string row = src_.Lines(file)[src_.LineOf(file, id) - 1];
                    // Everything from the first TAB on is kept and the new id put in front, so
                    // quest 14 is added again at the end as quest 99 while the original row stays.
                    src_.AppendRow(file, value + row.Substring(row.IndexOf('\t')));
                    break;
                // Negative numbers count from the end: -1 is the last field, -4 the fourth from
                // the end. A misspelt kind lands here as well and fails in int.Parse, so it cannot
                // pass as an edit that did nothing.
                default: src_.SetField(file, id, int.Parse(at), value); break;
            }
        }
    }
}
