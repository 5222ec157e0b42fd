/*
 * Builds tab-separated table rows as strings and loads whole sets of them into the static
 * data.Data registry. The row builders fix most columns and expose the ones that tests vary;
 * nested lists are written as a count followed by their values. ValidSet combines the rows into
 * tables that refer to one another by id: quest 0 names enemies, an event and treasures, and
 * treasure 2 names character 1, so an id changed in one table must also change where it is named.
 * Install resets the registry and passes the tables to Data.Load, after which a row sits at the
 * index of its id, as enemy 20 does.
 */
using data;

namespace velmo.state.tests
{
    /// <summary>
    /// Full rows of the game's character, item, bullet, quest, area, enemy and treasure tables, and a small,
    /// consistent set of them that keeps every table rule; a test breaks one field to see its rule refuse it.
    /// </summary>
    internal static class GameRows
    {
        /// <summary>
        /// Shared by the rows Chara builds, whatever their id, so characters are told apart by id
        /// and not by name.
        /// </summary>
        public const string HERO_NAME = "ウィッチ";

        // Thirteen stat rows: HP 100 to 10000, MP 30 to 300, the others 1 to 50.
        public static readonly string Stats = StatRows(new[] { 100, 10000 }, new[] { 30, 300 });

        /// <summary>
        /// Writes the row count 13, then each stat as its length and its values. Stats without an
        /// argument become {1, 50}, and arguments past the thirteenth are ignored. StatRows({100,
        /// 10000}) starts "13 2 100 10000 2 1 50" with tabs between, 40 fields in all when each
        /// stat has two values.
        /// </summary>
        public static string StatRows(params int[][] first)
        {
            var rows = new List<string> { "13" };
            for (int i = 0; i < 13; i++)
            {
                // A given row may have a length other than two, because its own length is written
                // in front of it.
                int[] r = i < first.Length ? first[i] : new[] { 1, 50 };
                rows.Add(r.Length + "\t" + string.Join("\t", r));
            }
            return string.Join("\t", rows);
        }

        /// <summary>
        /// A field that already contains tabs spreads over several columns, which is how the
        /// builders embed lists; a null field becomes an empty column.
        /// </summary>
        public static string Join(params object[] fields) => string.Join("\t", fields);

        /// <summary>
        /// The stats parameter defaults to null because Stats is built at run time and cannot be a
        /// default argument; null selects Stats here and in the other builders that take it.
        /// </summary>
        public static string Chara(int id, int flag = 3, int weapon = 0, int needExpRate = 100, string stats = null) =>
            Join(id, HERO_NAME, 2, "chara", 3, "chara2", weapon, 0, 50, 1, 0, needExpRate, stats ?? Stats, 7, 4, 5, "1\t3\t1\t0\t1", 60, flag);

        /// <summary>
        /// A bullet of -1 gives a weapon without one; any other value is the id of a bullet row.
        /// </summary>
        public static string Equipment(int id, int bullet = 0, int speed = 8, int flag = 3, string stats = null) =>
            Join(id, "杖", 0, 1, 1, 9, "weapon", 2, bullet, 1, 2, 0, 100, 10, speed, 5, 1, 1, 2, 1, 0, stats ?? Stats, "説明", flag);

        public static string Wear(int id, int flag = 3, string stats = null) => Join(id, "帽子", 1, "hat", 4, 0, 50, 1, 0, stats ?? Stats, "説明", flag);

        public static string Bullet(int id, int attribute) => Join(id, 0, attribute, "bullet", 11, 12, "effect", 13, 1);

        /// <summary>
        /// exp is a counted list, so "2 5 500" reads as {5, 500}. The drop column is one group
        /// holding one pair: with drop 2, "1 1 2 2 100" reads as {{{2, 100}}}.
        /// </summary>
        public static string Enemy(int id, int flag = 1, int drop = 0, string exp = "2\t5\t500", string stats = null) =>
            Join(id, "スライム", 2, exp, "1\t1\t2\t" + drop + "\t100", -1, 1, "enemy", 6, -1, -1, 0, stats ?? Stats, flag);

        public static string Treasure(int id, int flag = 1, int chara = -1) => Join(id, "宝箱", "quest", 7, 10, 20, 1, -1, chara, -1, -1, flag);

        /// <summary>
        /// stages is a counted list of quest ids in which -1 is an empty place, so the default
        /// holds quest 0 and one empty place.
        /// </summary>
        public static string Area(int id, string stages = "2\t0\t-1", int flag = 1) => Join(id, "森", 0, stages, flag);

        /// <summary>An event with one term row {16, 0, 4} and the given script ("0" for none).</summary>
        public static string Event(int id, string exec = "1\t2\t1\t100", string terms = "1\t3\t16\t0\t4") => Join(id, "イベント", 0, terms, exec);

        /// <summary>
        /// open and rock are counted lists of rows: "0" is an empty list, and the default rock is
        /// the single row {1, 1000, 1}.
        /// </summary>
        public static string Town(int id, int first = -1, string open = "0", string rock = "1\t3\t1\t1000\t1", int flag = 1) => Join(id, first, open, rock, flag);

        public static string Building(int id, int type = 1, int cost = 500, int basehave = 1, int flag = 1) =>
            Join(id, "魔法屋", "chip", 3, -1, type, cost, basehave, "説明", flag);

        public static string MagicShop(int id, int category, int basePrice = 1000, int upValue = 5) => Join(id, "魔法", category, basePrice, upValue, "説明", 1);

        public static string UnlockShop(int id, int category = 1, int costType = 0, int costValue = 100, int maxLevel = 5) =>
            Join(id, "解放", category, costType, costValue, maxLevel, "説明", 1);

        /// <summary>
        /// The -1 before exec stands where the terms list would be and loads as no terms at all.
        /// The row ends with exec and has no flag column, so the loaded flag is 0.
        /// </summary>
        public static string KingReward(int id, int score = 1000, int crystals = 10, string exec = "0") => Join(id, "褒美", score, crystals, 0, -1, exec);

        public static string Voice(int id, int type = 0, string lines = "1\tこんにちは") => Join(id, type, lines);

        public static string Talk(int id, int chara = 0, string pages = "2\ta\tb") => Join(id, chara, pages);

        public static string EventMsg(int id, int type = 3, string text = "abc") => Join(id, type, text);

        public static string Manual(int id, string text = "<b>page</b>") => Join(id, text);

        public static string News(int id) => Join(id, 0, "件名", "本文");

        /// <summary>The example quest row: enemies 10, 11, 12 and boss 20, event 103, treasure 2, rewards 0 and 1.</summary>
        public const string EXAMPLE_QUEST =
            "0\t<name>\t0\tquest\t4\t0\t1\t2\t3\t0\t0\t1\t3\t10\t180\t60\t5\t20\t20\t1\t2\t2\t10\t70\t2\t11\t30\t1\t1\t2\t12\t50\t20" +
            "\t1\t1\t2\t103\t5\t1\t1\t2\t2\t40\t3\t0\t1\t1\t1";

        /// <summary>The example quest with one column (1-based, as in the file) replaced.</summary>
        public static string QuestWith(int column, string value)
        {
            // The row has 48 columns, and a column outside 1 to 48 throws. Column 47 is the
            // quest's flag. Columns are counted in the flat row, list counts included, so a value
            // containing tabs would shift the columns after it.
            string[] f = EXAMPLE_QUEST.Split('\t');
            f[column - 1] = value;
            return string.Join("\t", f);
        }

        /// <summary>A full row of the given id for the tables these records read; null for the other tables.</summary>
        public static string For(string file, int id) => file switch
        {
            "Quest.txt" => id + EXAMPLE_QUEST.Substring(1),
            "Chara.txt" => Chara(id),
            "Equipment.txt" => Equipment(id),
            "Hat.txt" or "Cloth.txt" => Wear(id),
            "Bullet.txt" => Bullet(id, 0),
            "Enemy.txt" => Enemy(id),
            "Treasure.txt" => Treasure(id),
            "Area.txt" => Area(id),
            "Event.txt" => Event(id),
            "Town.txt" => Town(id),
            "Building.txt" => Building(id),
            "MagicShop.txt" => MagicShop(id, 0),
            "UnlockShop.txt" => UnlockShop(id),
            "KingReward.txt" => KingReward(id),
            "Voice.txt" => Voice(id),
            "Talk.txt" => Talk(id),
            "EventMsg.txt" => EventMsg(id),
            "Manual.txt" => Manual(id),
            "News.txt" => News(id),
            _ => null,
        };

        /// <summary>The table files of a set that keeps every rule.</summary>
        public static Dictionary<int, string[]> ValidSet() => new Dictionary<int, string[]>
        {
            [DataTypes.Table] = Enumerable.Range(0, CharaData.LEVEL_MAX + 1).Select(l => Join(l, l, 100 + l, 10, 20, 30, 40, 50, 60, 70)).ToArray(),
            [DataTypes.Bullet] = new[] { Bullet(0, 0), Bullet(1, 1), Bullet(2, 2) },
            [DataTypes.Equipment] = new[] { Equipment(0, bullet: -1, flag: 4), Equipment(1) },
            [DataTypes.Hat] = new[] { Wear(0) },
            [DataTypes.Cloth] = new[] { Wear(0) },
            [DataTypes.Chara] = new[] { Chara(0), Chara(1, flag: 4, weapon: 1) },
            [DataTypes.Enemy] = new[] { Enemy(0), Enemy(1), Enemy(10, flag: 0), Enemy(11, flag: 2), Enemy(12), Enemy(20, flag: 0, drop: 2) },
            [DataTypes.Treasure] = new[] { Treasure(0), Treasure(1), Treasure(2, flag: 0, chara: 1) },
            [DataTypes.Event] = new[] { Event(0, exec: "2\t2\t11\t103\t2\t10\t3"), Event(103) },
            [DataTypes.Voice] = new[] { Voice(0), Voice(1, VoiceData.TYPE_STORE), Voice(2, VoiceData.TYPE_KING), Voice(3, VoiceData.TYPE_NO_HOUSE) },
            [DataTypes.Talk] = new[] { Talk(0), Talk(1, chara: 1) },
            [DataTypes.EventMsg] = new[] { EventMsg(0) },
            [DataTypes.Manual] = new[] { Manual(0), Manual(1) },
            [DataTypes.MagicShop] = Enumerable.Range(0, 8).Select(id => MagicShop(id, id)).ToArray(),
            [DataTypes.Town] = new[] { Town(0, first: 0), Town(1, flag: 0) },
            [DataTypes.Building] = new[] { Building(0, type: BuildingData.TYPE_CHIP_CASTLE), Building(1) },
            [DataTypes.KingReward] = new[] { KingReward(0, exec: "1\t2\t8\t0") },
            [DataTypes.Quest] = new[] { EXAMPLE_QUEST },
            [DataTypes.Area] = new[] { Area(0) },
        };

        /// <summary>Installs the tables of a set through the loader; the tables it leaves out stay empty.</summary>
        public static void Install(Dictionary<int, string[]> set)
        {
            // The reset comes before loading, so rows and progress from an earlier test do not
            // carry over into this set.
            ProcessState.ResetOnly(typeof(data.Data));
            var lines = new string[Data.num][];
            // Tables are matched by their DataTypes index. A missing one becomes an empty array
            // and not null, and a key outside 0 to Data.num - 1 is ignored.
            for (int i = 0; i < Data.num; i++) lines[i] = set.TryGetValue(i, out string[] l) ? l : Array.Empty<string>();
            // Load takes the counter by reference, so it needs a variable; its final value is not
            // used here.
            int count = 0;
            Data.Load(lines, ref count);
        }
    }
}
