/*
 * Turns the server's reply to a score registration into the message window kept in msg_.
 * SplitRankData cuts the reply and parses the scores, then Message picks the wording by status and
 * by whether a previous result exists. Parsing errors pass to the caller; SetAndViewRankData
 * catches them and shows nothing.
 */
using System;
using System.Globalization;

namespace form
{
    // The message of a registration reply: status, previous score, previous rank and new rank, "#"-separated.
    public partial class RankingForm
    {
        private const string STATUS_UPDATED = "OK";
        private const string STATUS_NOT_UPDATED = "CN";
        private const int REPLY_PARTS = 4;

        private const string UPDATED_FROM = "記録を更新しました。\n<0>(<1>位) → <2>(<3>位)";
        private const string UPDATED = "記録を更新しました。\n<0>(<1>位)";
        private const string NOT_UPDATED = "記録更新されませんでした。\n現在のスコア：<0>(<1>位)";
        private const string CURRENT = "現在のスコア：<0>(<1>位)";
        private const string REGIST_FAILED = "登録に失敗しました。";

        /// <summary>Shows the result of a registration of <paramref name="value"/>; a reply that cannot be read raises a format error.</summary>
        public static void SplitRankData(string value, string type, string ret)
        {
            string[] parts = ret.Split('#');
            if (parts.Length < REPLY_PARTS) throw new FormatException("the ranking reply has " + parts.Length + " parts, not " + REPLY_PARTS);
            string prevScore = parts[1].Length > 0 ? Comma(Number(parts[1])) : "";
            string prevRank = parts[2], newRank = parts[3];
            string newScore = Comma(Number(value.Replace(",", "", StringComparison.Ordinal)));
            // Both fields must be filled: "OK#1200##3" counts as having no previous result, so
            // only the new score and rank appear.
            bool previous = prevScore.Length > 0 && prevRank.Length > 0;
            msg_ = LoginForm.ShowMessage(Message(parts[0], previous, prevScore, prevRank, newScore, newRank));
        }

        private static string Message(string status, bool previous, string prevScore, string prevRank, string newScore, string newRank)
        {
            if (status == STATUS_UPDATED)
                return previous ? LT(UPDATED_FROM, prevScore + "\t" + prevRank + "\t" + newScore + "\t" + newRank) : LT(UPDATED, newScore + "\t" + newRank);
            if (status == STATUS_NOT_UPDATED) return LT(NOT_UPDATED, prevScore + "\t" + prevRank);
            // With another status, "XX#900#12#" reports the standing score 900 at rank 12; without
            // both values it reports a failure.
            return previous ? LT(CURRENT, prevScore + "\t" + prevRank) : LT(REGIST_FAILED);
        }

        /// <summary>
        /// Takes digits with an optional leading sign, hence the commas stripped from the submitted
        /// value; other characters raise FormatException, a number beyond long OverflowException.
        /// </summary>
        private static long Number(string text) => long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }
}
