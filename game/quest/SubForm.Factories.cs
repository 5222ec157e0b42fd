using data;
using ecs;
using java.lang;
using main;
using velmo.util;

namespace form
{
    // The factories: each makes a window of its type with the arguments stored where the type reads them. The
    // caller pushes the window it gets.
    public partial class SubForm
    {
        public static SubForm MakeDialog(string text, string buttons) => MakeDialog(TYPE_DIALOG, text, buttons);

        /// <summary>A dialog of <paramref name="type"/>: the message and its TAB-separated choices, "了解" when none are given.</summary>
        public static SubForm MakeDialog(int type, string text, string buttons)
        {
            var dialog = new SubForm { type_ = type };
            dialog.InitDialog(text, buttons);
            return dialog;
        }

        public static SubForm MakeDialog(string text) => MakeDialog(text, null);

        public static SubForm MakeDialog(string text, string buttons, int defaultSelect)
        {
            SubForm dialog = MakeDialog(text, buttons);
            dialog.select_ = defaultSelect;
            return dialog;
        }

        /// <summary>The talk of talk record <paramref name="msgId"/>: its speaker and its pages.</summary>
        public static SubForm MakeTalkForm(int msgId, string arg)
        {
            TalkData[] talks = Data.talkData;
            string[] texts = AppData.talks_;
            if (msgId < 0 || msgId >= talks.Length || talks[msgId] == null || texts == null || msgId >= texts.Length)
                throw new System.ArgumentOutOfRangeException(nameof(msgId), msgId, "SubForm.MakeTalkForm: there is no talk " + msgId);
            return MakeTalkForm(talks[msgId].charaIndex_, texts[msgId], arg);
        }

        /// <summary>A talk of <paramref name="characterIndex"/> (-1: no speaker) whose pages are the TAB-separated <paramref name="text"/>.</summary>
        public static SubForm MakeTalkForm(int characterIndex, string text, string arg)
        {
            if (arg != null) text = StringUtil.Replace(text, arg);
            var talk = new SubForm(TYPE_TALK) { talkArg_ = arg };
            talk.StartTalk(characterIndex, -1, Pages(StringUtil.Split(text, "\t"), 0));
            return talk;
        }

        /// <summary>A talk from a chained row: the speaker (-1: the current talk partner), the next talk's index, then the pages.</summary>
        public static SubForm MakeTalkForm(string text, string arg)
        {
            var talk = new SubForm(TYPE_TALK) { talkArg_ = arg };
            talk.StartChainedTalk(text);
            return talk;
        }

        /// <summary>The one-page event of event message <paramref name="id"/>; <paramref name="scr"/> is not used.</summary>
        public static SubForm MakeEvent(int id, string arg, int[][] scr)
        {
            string[] texts = AppData.GetInstance().eventMsgs_;
            if (texts == null || id < 0 || id >= texts.Length)
                throw new System.ArgumentOutOfRangeException(nameof(id), id, "SubForm.MakeEvent: there is no event message " + id);
            return MakeEvent(texts[id], arg);
        }

        /// <summary>An event of TAB-separated pages, each its kind in decimal, "&amp;" and its caption.</summary>
        public static SubForm MakeEvent(string var_event, string arg)
        {
            if (arg != null) var_event = StringUtil.Replace(var_event, arg);
            string[] pages = Pages(StringUtil.Split(var_event, "\t"), 0);
            var window = new SubForm(TYPE_EVENT) { eventIds_ = new int[pages.Length], eventTexts_ = new string[pages.Length], eventAnim_ = new int[4] };
            for (int i = 0; i < pages.Length; i++)
            {
                int amp = pages[i].IndexOf('&');
                if (amp < 0) throw new System.FormatException("SubForm.MakeEvent: page " + i + " \"" + pages[i] + "\" has no \"&\" after its kind");
                window.eventIds_[i] = JInteger.ParseInt(pages[i].Substring(0, amp));
                window.eventTexts_[i] = pages[i].Substring(amp + 1);
            }
            return window;
        }

        public static SubForm MakeWait(int wait) => new SubForm(TYPE_WAIT) { wait_ = wait };

        public static SubForm MakeNotes(string caption, string text) => new SubForm(TYPE_NOTES) { textAry_ = new[] { caption, text } };

        public static SubForm MakeBuildList(int number) => new SubForm(TYPE_BUILD) { value2_ = number };

        public static SubForm MakeShopPurchase(int type, int getId, int exValue) =>
            new SubForm(TYPE_SHOP_PURCHASE) { value2_ = type, value3_ = getId, value4_ = exValue };

        /// <summary>The magic bought for a character: the stat raised, by how much and its value after; the shop type is not kept.</summary>
        public static SubForm MakeShopBuyMagic(int type, int charaId, int upId, int upvalue, int afteStatus) =>
            new SubForm(TYPE_SHOP_BUY_MAGIC) { chara_ = Data.charaData[charaId], value2_ = upId, value3_ = upvalue, value4_ = afteStatus };

        public static SubForm MakeHumanHouse(CharaData chara, int chipNum, bool skipPro) =>
            new SubForm(TYPE_HUMAN_HOUSE) { chara_ = chara, value2_ = chipNum, value4_ = skipPro ? 1 : 0 };

        public static SubForm MakeBuildingComplete(int getId) => new SubForm(TYPE_BUILDING_COMP) { value2_ = getId };

        public static SubForm MakeObstacle(int number) => new SubForm(TYPE_OBSTACLE) { value1_ = number };

        public static SubForm MakePopUpContens(int type, string topText, string underText, int exValue) =>
            new SubForm(TYPE_POPUP_CONTENTS) { value1_ = type, text_ = topText, text2_ = underText, value2_ = exValue };

        public static SubForm MakeStoreInvite() => new SubForm(TYPE_STORE_INVITE);

        public static SubForm MakeWebView(string url) => new SubForm(TYPE_WEB_VIEW) { text_ = url };

        public static SubForm MakeDefeat(BattleResult battleResult) => new SubForm(TYPE_DEFEAT) { value1_ = (int)battleResult };

        public static SubForm MakeVictory(int enemyDataId, bool skippable) => new SubForm(TYPE_VICTORY) { value1_ = enemyDataId, bool1_ = skippable };

        public static SubForm MakeFormation() => new SubForm(TYPE_FORMATION);

        public static SubForm MakeTapJoy(int type) => new SubForm(TYPE_TAPJOY) { value1_ = type };

        public static SubForm MakeInterstitialAd() => new SubForm(TYPE_INTERSTITIAL_AD);

        public static SubForm MakeShareWindow(int type) => new SubForm(TYPE_TWITTED) { value1_ = type };

        public static SubForm MakeReviewed(int type) => new SubForm(TYPE_REVIEWED) { value1_ = type };

        /// <summary>The vector's boxed integers in order.</summary>
        public static int[] IntegerVectorToIntAry(System.Collections.Generic.List<object> ary)
        {
            var values = new int[ary.Count];
            for (int i = 0; i < values.Length; i++) values[i] = (int)ary[i];
            return values;
        }

        // The pieces from index `from` on; a text with nothing there still has one empty page.
        private static string[] Pages(string[] pieces, int from)
        {
            if (pieces.Length <= from) return new[] { "" };
            return pieces[from..];
        }
    }
}
