using System;
using data;

namespace velmo.content
{
    // Who lives in the town and what they say: voices, talks, pictures and manual pages.
    public static partial class ContentRules
    {
        /// <summary>The page kinds of the event picture window: happy, sad, special, report start and result, prize, end.</summary>
        public const int EVENT_PAGE_KINDS = 7;

        private static void CheckPeople()
        {
            const int C = DataTypes.Chara;
            foreach (CharaData c in Data.charaData)
            {
                if (c == null) continue;
                NeedId(C, c.id, "voiceId_", DataTypes.Voice, Data.voiceData, c.voiceId_);
                NeedIdOrNone(C, c.id, "townId_", DataTypes.Town, Data.townData, c.townId_);
                NeedIdOrNone(C, c.id, "areaId_", DataTypes.Area, Data.areaData, c.areaId_);
                CheckTerms(C, c.id, "residentTerm_", c.residentTerm_);
                if (c.appearRate < 0 || c.appearRate > 100) Fail(C, c.id, "appearRate", "a chance is 0 to 100 %");
            }
            if (Array.Find(Data.charaData, c => c != null && c.Check(CharaData.FLAG_RESIDENT)) == null) Fail(C, -1, "flag", "the town needs residents (flag " + CharaData.FLAG_RESIDENT + ")");
            if (Array.Find(Data.charaData, c => c != null && c.Check(CharaData.FLAG_RESIDENT) && c.Check(CharaData.FLAG_STORE_GO)) == null)
                Fail(C, -1, "flag", "a resident must bring the store invitation (flag " + CharaData.FLAG_STORE_GO + ")");
            if (Array.Find(Data.charaData, c => c != null && c.isSub) == null) Fail(C, -1, "flag", "the witch needs companions (flag " + CharaData.FLAG_SUB + ")");
            foreach (EnemyData e in Data.enemyData)
            {
                if (e != null) NeedIdOrNone(DataTypes.Enemy, e.id, "voiceId_", DataTypes.Voice, Data.voiceData, e.voiceId_);
            }
            CheckBossVoices();
        }

        // The victory window gives the beaten boss its last word: without a voice its balloon stays empty, and a
        // town voice would have it greet the witch as it falls.
        private static void CheckBossVoices()
        {
            foreach (QuestData q in Data.questData)
            {
                if (q == null) continue;
                EnemyData boss = Data.enemyData[q.bossId_];
                VoiceData voice = boss.voiceId_ < 0 ? null : Data.voiceData[boss.voiceId_];
                if (voice == null || voice.type != VoiceData.TYPE_BOSS)
                    Fail(DataTypes.Enemy, boss.id, "voiceId_", "the boss of quest " + q.id + " needs a voice of type " + VoiceData.TYPE_BOSS + " for its victory window"
                        + (voice == null ? "" : ", not voice " + voice.id + " of type " + voice.type));
            }
        }

        private static void CheckTexts()
        {
            const int V = DataTypes.Voice;
            // The game checks the lines, the first rows of the window types and the ids without gaps.
            foreach (VoiceData v in Data.voiceData)
            {
                if (v != null && (v.type < VoiceData.TYPE_RESIDENT || v.type > VoiceData.TYPE_NO_HOUSE)) Fail(V, v.id, "type", "there is no voice type " + v.type);
                if (v != null && v.type == VoiceData.TYPE_BOSS) foreach (string line in v.text ?? Array.Empty<string>()) CheckBossLine(v.id, line);
            }
            foreach (EventMsgData m in Data.eventMsgData)
            {
                if (m.type < 0 || m.type > EVENT_PAGE_KINDS - 1) Fail(DataTypes.EventMsg, m.id, "type", "an event picture is of kind 0 to " + (EVENT_PAGE_KINDS - 1));
            }
            foreach (TalkData t in Data.talkData)
            {
                if (t.text == null || t.text.Length == 0) Fail(DataTypes.Talk, t.id, "text", "a talk needs at least one page");
                foreach (string page in t.text) CheckTalkPage(t.id, page);
            }
        }

        /// <summary>The full-width characters one line of the talk window holds.</summary>
        public const int TALK_LINE_WIDTH = 16;

        /// <summary>The lines one page of the talk window shows.</summary>
        public const int TALK_PAGE_LINES = 4;

        /// <summary>The full-width characters the victory balloon holds on its one line.</summary>
        public const int BOSS_LINE_WIDTH = 18;

        // The balloon writes its line once, centred, with no break: a longer line runs over its ends.
        private static void CheckBossLine(int id, string line)
        {
            if (line.Contains('<')) Fail(DataTypes.Voice, id, "text", "the victory balloon shows one plain line: \"" + line + "\"");
            if (FullWidths(line) > BOSS_LINE_WIDTH)
                Fail(DataTypes.Voice, id, "text", "the victory balloon holds " + BOSS_LINE_WIDTH + " full-width characters, not \"" + line + "\"");
        }

        // A half-width character is half as wide as a kana or kanji.
        private static double FullWidths(string line)
        {
            double width = 0;
            foreach (char c in line) width += c >= '\u2000' ? 1 : 0.5;
            return width;
        }

        // The window would wrap a longer line wherever it runs out of room, cutting a word: the writer breaks each
        // line with <br> where the phrase allows.
        private static void CheckTalkPage(int id, string page)
        {
            string[] lines = System.Text.RegularExpressions.Regex.Replace(page, "<(?!br>)[^>]*>", "").Split("<br>");
            if (lines.Length > TALK_PAGE_LINES) Fail(DataTypes.Talk, id, "text", "a page shows " + TALK_PAGE_LINES + " lines, not " + lines.Length + ": \"" + page + "\"");
            foreach (string line in lines)
            {
                if (FullWidths(line) > TALK_LINE_WIDTH)
                    Fail(DataTypes.Talk, id, "text", "a line holds " + TALK_LINE_WIDTH + " full-width characters; break \"" + line + "\" with <br>");
            }
        }
    }
}
