using System.Collections.Generic;

namespace velmo.ui
{
    // The four soft-key labels, and the labels that mean "back" and "menu".
    public partial class Canvas
    {
        public const int SOFT_KEY_1 = 0;
        public const int SOFT_KEY_2 = 1;
        public const int SOFT_KEY_3 = 2;
        public const int SOFT_KEY_4 = 3;

        private static readonly int[] SOFT_KEYS = { KEY_SOFT1, KEY_SOFT2, KEY_SOFT3, KEY_SOFT4 };

        public string[] softLabel_ = { "", "", null, null };
        public string[] showSoftLabel_ = { "", "", null, null };
        public List<string> backSoftLabels_ = LowerCaseList("戻る", "Back", "中止", "Cancel", "ｷｬﾝｾﾙ");
        public List<string> menuSoftLabels_ = LowerCaseList("メニュー", "ﾒﾆｭｰ", "Menu");

        /// <summary>Sets all four labels; they show from the next <see cref="UpdateSoftLabel"/>.</summary>
        public void SetSoftLabel(string sk1, string sk2, string sk3, string sk4)
        {
            softLabel_[0] = sk1;
            softLabel_[1] = sk2;
            softLabel_[2] = sk3;
            softLabel_[3] = sk4;
        }

        /// <summary>Sets one label and shows it at once.</summary>
        public void SetSoftLabel(int type, string label)
        {
            softLabel_[type] = label;
            UpdateSoftLabel();
        }

        public void UpdateSoftLabel()
        {
            for (int i = 0; i < softLabel_.Length; i++)
                if (!string.Equals(showSoftLabel_[i], softLabel_[i], System.StringComparison.Ordinal)) showSoftLabel_[i] = softLabel_[i];
        }

        public string GetSoftLabelL() => showSoftLabel_[SOFT_KEY_1];

        public string GetSoftLabelR() => showSoftLabel_[SOFT_KEY_2];

        public string GetSoftLabel(int id) => showSoftLabel_[id];

        public void RegistBackSoftLabel(string label) => Regist(backSoftLabels_, label);

        public void RegistMenuSoftLabel(string label) => Regist(menuSoftLabels_, label);

        public void UnregistBackSoftLabel(string label) => backSoftLabels_.Remove(Lower(label));

        public void UnregistMenuSoftLabel(string label) => menuSoftLabels_.Remove(Lower(label));

        /// <summary>KEY_SOFT1 or KEY_SOFT2 when the shown left or right label means "back", else -1.</summary>
        public int GetShowBackSoftKey() => FindShownLeftOrRight(backSoftLabels_);

        /// <summary>KEY_SOFT1 or KEY_SOFT2 when the shown left or right label means "menu", else -1.</summary>
        public int GetShowMenuSoftKey() => FindShownLeftOrRight(menuSoftLabels_);

        private int FindShownLeftOrRight(List<string> labels)
        {
            string left = Lower(showSoftLabel_[0]), right = Lower(showSoftLabel_[1]);
            foreach (string entry in labels)
            {
                if (entry == left) return KEY_SOFT1;
                if (entry == right) return KEY_SOFT2;
            }
            return -1;
        }

        /// <summary>The soft key whose shown label is in <paramref name="labels"/>: the first registered label found decides; -1 when none.</summary>
        private int FindSoftKey(List<string> labels)
        {
            string[] shown = new string[showSoftLabel_.Length];
            for (int i = 0; i < shown.Length; i++) shown[i] = Lower(showSoftLabel_[i]);
            foreach (string entry in labels)
                for (int i = 0; i < shown.Length && i < SOFT_KEYS.Length; i++)
                    if (entry == shown[i]) return SOFT_KEYS[i];
            return -1;
        }

        private static void Regist(List<string> labels, string label)
        {
            // A missing label would match every soft key that has none.
            if (label == null) return;
            string lower = Lower(label);
            if (!labels.Contains(lower)) labels.Add(lower);
        }

        private static string Lower(string label) => label?.ToLowerInvariant();

        private static List<string> LowerCaseList(params string[] labels)
        {
            var list = new List<string>();
            foreach (string l in labels) Regist(list, l);
            return list;
        }
    }
}
