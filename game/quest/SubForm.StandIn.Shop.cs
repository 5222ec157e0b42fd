using data;
using main;
using surface;
using velmo.surface;
using velmo.ui;

namespace form
{
    // Stands in for the windows the shops open until the town windows are built: the purchase and magic
    // windows, the formation and offer-wall windows are each a plain message window that remembers which it
    // is and its arguments; the pop-up kinds; and the page arrows the paged lists draw.
    public partial class SubForm
    {
        public const int POPUP_TYPE_OBSTACLE_COMP = 1;
        public const int POPUP_TYPE_UNLOCK = 2;
        public const int POPUP_TYPE_MONEY = 3;
        public const int POPUP_TYPE_CRYSTAL = 4;

        public const string STANDIN_SHOP_PURCHASE = "shop purchase";
        public const string STANDIN_SHOP_MAGIC = "shop magic";
        public const string STANDIN_FORMATION = "formation";
        public const string STANDIN_TAPJOY = "tapjoy";

        /// <summary>Which of the shop's windows the message stands for, and the arguments it was made with.</summary>
        public string shopWindow_;
        public int[] shopArgs_;

        private static SubForm Notice(string kind, string text, params int[] args)
        {
            SubForm window = MakeDialog(text);
            window.shopWindow_ = kind;
            window.shopArgs_ = args;
            return window;
        }

        public static SubForm MakeShopPurchase(int type, int id, int value) =>
            Notice(STANDIN_SHOP_PURCHASE, MyFormBase.LT("<0>を手に入れた", PurchaseName(type, id)), type, id, value);

        private static string PurchaseName(int type, int id) => type switch
        {
            BuildingData.TYPE_CHIP_CANE => Data.equipmentData[id].name_,
            BuildingData.TYPE_CHIP_HAT => Data.hatData[id].name_,
            BuildingData.TYPE_CHIP_CLOTHES => Data.clothData[id].name_,
            BuildingData.TYPE_CHIP_BAR => Data.charaData[id].baseName_,
            _ => "",
        };

        public static SubForm MakeShopBuyMagic(int value1, int value2, int paramId, int amount, int total) =>
            Notice(STANDIN_SHOP_MAGIC, MyFormBase.LT("<0> <1>アップ!", parameter.Param.Names[paramId] + "\t" + amount), value1, value2, paramId, amount, total);

        public static SubForm MakeFormation() => Notice(STANDIN_FORMATION, "編成");

        public static SubForm MakeTapJoy(int kind) => Notice(STANDIN_TAPJOY, "ｸﾘｽﾀﾙを無料でゲット!!", kind);

        /// <summary>
        /// The page arrows centred on the view, bobbing outwards every 6 frames; with the middle anchor two
        /// key-press areas beside them stand for the left and right keys.
        /// </summary>
        public static void DrawArrowLR(Graphics g, int y, int w, int h, int touchAnchor, int leftKey, int rightKey, int touchFlag)
        {
            int cx = (GameView.GetGameWidth() + 1) / 2 - g.GetOriginX();
            int b = FormManager.GetInstance().loopCounter_ / 6 % 2;
            GameView.DrawImage(g, cx - w / 2 - b, y, GameView.TEX_LEFT_ARW);
            GameView.DrawImage(g, cx + w / 2 + b - 4, y, GameView.TEX_RIGHT_ARW);
            if ((touchAnchor & Graphics.ANCHOR_TOP) != 0)
            {
                GameView.AddTouch(g, GameView.ID_KEYPRESS, cx - 120, 0, 120, 27, GameView.VALUE_KEY | leftKey, TouchOption.Create(touchFlag).Margin(120, 120, 120, 20));
                GameView.AddTouch(g, GameView.ID_KEYPRESS, cx, 0, 120, 27, GameView.VALUE_KEY | rightKey, TouchOption.Create(touchFlag).Margin(120, 120, 120, 20));
            }
            else if ((touchAnchor & Graphics.ANCHOR_MIDDLE) != 0)
            {
                GameView.AddTouch(g, GameView.ID_KEYPRESS, cx - 120, y - h / 2, 24, h, GameView.VALUE_KEY | leftKey, TouchOption.Create(touchFlag).Margin(120, 20, 0, 0));
                GameView.AddTouch(g, GameView.ID_KEYPRESS, cx + w / 2, y - h / 2, 24, h, GameView.VALUE_KEY | rightKey, TouchOption.Create(touchFlag).Margin(20, 120, 0, 0));
            }
        }
    }
}
