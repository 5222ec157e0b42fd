using System;
using System.Collections.Generic;
using data;
using ext.util;
using main;
using surface;
using velmo.surface;
using velmo.ui;
using velmo.io;
using velmo.util;

namespace form
{
    /// <summary>
    /// The stage chooser over the town: the found stages of an area, later ones first, with the chosen stage's
    /// records. The top row is chosen as it opens; a tap on the chosen row spends the stamina and starts the quest
    /// after a short animation; with too little stamina the refill window opens instead. One instance lives for the
    /// process; every push starts it afresh.
    /// </summary>
    public partial class SelectStageForm : MyFormBase
    {
        public const int STATE_MAIN = 0;
        public const int STATE_PRODUCTION = 1;

        /// <summary>The update of the production in which the saves run and the quest screen takes over.</summary>
        public const int PRODUCTION_END = 41;

        // Left and right soft labels per state: "編成" and "戻る" while choosing, none while the start plays.
        private static readonly int[][] softLabels_ = { new[] { SOFTLABEL_FORMATION, SOFTLABEL_BACK }, new[] { 0, 0 } };

        private const int SOFTLABEL_FORMATION = 18;
        private const int SOFTLABEL_BACK = 3;

        // The list: one column, three rows visible, 40 high with 5 between; rows 210 wide.
        private const int ROW_HEIGHT = 40;
        private const int ROW_SPACE = 5;
        private const int ROW_WIDTH = 210;

        public delegate void ScrollListElementRenderMethod(Graphics g, int index, int x, int y);

        public int state_;
        public int frame_;
        public int selStage_ = -1;
        public int area_;
        public List<int> ary_ = new List<int>();
        public int productionFrame_;
        public ScrollList scrollList_;
        public ScrollListElementRenderMethod ScrollListElementRender;
        public int scrollValue_;
        public int errFunc_;
        public int errLine_;

        public SelectStageForm()
            : base(AppData.FORMID_SELECTSTAGE)
        {
        }

        public override bool Init()
        {
            base.Init();
            canvas_.SetBackground(Graphics.GetColorOfRGB(255, 255, 255));
            LoadPacks(apdat_);
            frame_ = 0;
            selStage_ = -1;
            loopCounter_ = 0;
            area_ = apdat_.save_.ints[AppData.SAVEI_SELECT_ALEA];
            productionFrame_ = 0;
            ChangeState(STATE_MAIN);
            apdat_.FlagOn(AppData.FLAG_SHOW_SOFTKEY);
            ary_ = ListStages(area_);
            int n = ary_.Count;
            scrollList_ = new ScrollList(1, 3, n, n, ROW_HEIGHT, ROW_SPACE, GameView.VALUE_SELECT, 0, true)
                .SetElementSize(ROW_WIDTH, ROW_HEIGHT)
                .SetTouchOptionFlag(TouchOption.FLAG_THROUGH | TouchOption.FLAG_MARKER);
            ScrollListElementRender = DrawStageContents;
            // The top row, the newest stage found, is chosen from the start: Return or one tap on it goes.
            if (n > 0)
            {
                selStage_ = 0;
                scrollList_.SetCursorIndex(0);
                MarkChosenRow();
            }
            return true;
        }

        // The chooser's packs are loaded once and stay for the process.
        private static void LoadPacks(AppData app)
        {
            if (app.resSelectStage_ == null) app.resSelectStage_ = LoadPack(AppData.RSRES_SELECT_STAGE, new ResourceManager());
            if (app.resBg_ == null) app.resBg_ = LoadBg();
        }

        internal static ResourceManager LoadBg() => LoadPack(AppData.RSRES_BG, new ResourceManager("img.inf", null, null, null, null, null, null));

        internal static ResourceManager LoadPack(int record, ResourceManager pack)
        {
            pack.SetRecordNameBits(0);
            pack.Load(AppData.RS_RESOURCE, record, 3);
            return pack;
        }

        /// <summary>The area's stages that may be shown, from the last of its list to the first.</summary>
        public static List<int> ListStages(int area)
        {
            var rows = new List<int>();
            int[] stages = area >= 0 && area < Data.areaData.Length ? Data.areaData[area]?.stages_ : null;
            if (stages == null) return rows;
            for (int i = stages.Length - 1; i >= 0; i--)
            {
                int id = stages[i];
                QuestData q = id >= 0 && id < Data.questData.Length ? Data.questData[id] : null;
                if (q == null) continue;
                if (!Config.DEBUG && q.Check(QuestData.FLAG_DEBUG)) continue;
                if (q.isFound) rows.Add(id);
            }
            return rows;
        }

        public void ChangeState(int state)
        {
            int[] labels = state >= 0 && state < softLabels_.Length ? softLabels_[state] : null;
            if (labels != null) SetSoftLabel(labels[0], labels[1]);
            state_ = state;
        }

        /// <summary>The chosen row's quest, or null while none is chosen.</summary>
        public QuestData SelectedQuest => selStage_ >= 0 && selStage_ < ary_.Count ? Data.questData[ary_[selStage_]] : null;

        public override bool Update()
        {
            errFunc_ = 1;
            errLine_ = 0;
            base.Update();
            return state_ == STATE_PRODUCTION ? UpdateProduction() : UpdateMain();
        }

        private bool UpdateMain()
        {
            if (loopCounter_ == 0) apdat_.ResetImageAnimation();
            apdat_.UpdateImageAnimations();
            apdat_.UpdateMainBlur();
            frame_++;
            loopCounter_ = (loopCounter_ + 1) % int.MaxValue;
            if ((scrollList_.Update(true) & (Canvas.KEY_UP | Canvas.KEY_DOWN)) != 0) FollowCursor();
            MarkChosenRow();
            if (canvas_.CheckKeyPulse(Canvas.KEY_SELECT) && SelectedQuest != null) Decide(SelectedQuest);
            if (apdat_.IsPushSoftLabel(SOFTLABEL_FORMATION))
            {
                apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
                apdat_.Push(SubForm.MakeFormation());
            }
            if (apdat_.IsPushSoftLabel(SOFTLABEL_BACK))
            {
                apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
                return Pop();
            }
            apdat_.PlayBgm(AppData.RESSOUND_BGM_MAIN_02);
            return true;
        }

        // The chosen row stays marked as a first tap marks it, so one tap on it goes: the release of the tap that
        // opened the chooser, or a key, takes the mark away; it is given back while no finger is down.
        private void MarkChosenRow()
        {
            GameView view = GameView.GetInstance();
            int value = Tv(GameView.VALUE_SELECT, selStage_);
            if (selStage_ < 0 || view.IsTouch() || GameView.CheckMarker(GameView.ID_LIST, value)) return;
            GameView.Mark(GameView.ID_LIST, value);
        }

        // The up and down keys choose the row under the list's cursor.
        private void FollowCursor() => selStage_ = scrollList_.GetCursorIndex();

        // The stage is written before the stamina test, so the refill window finds it too.
        private void Decide(QuestData quest)
        {
            apdat_.PlaySe(AppData.RESSOUND_SE_BUTTON);
            apdat_.save_.ints[AppData.SAVEI_SELECT_STAGE] = quest.id;
            if (apdat_.GetStamina() < quest.needStaminaNum_)
            {
                formMan_.Push(SubForm.MakeDialog(3, LT("クリスタル<0>個<br>スタミナを回復しますか", AppData.NEED_CRYSTAL), "はい\tいいえ"));
                return;
            }
            apdat_.UseStamina(quest.needStaminaNum_);
            ChangeState(STATE_PRODUCTION);
        }

        // The chosen row's marker is drawn over the screen, fade and all: on the way out it would stand alone as an
        // empty frame on the black, so it goes, and a tap during the fade marks nothing.
        private bool UpdateProduction()
        {
            GameView.ClearMarker();
            productionFrame_++;
            if (productionFrame_ != PRODUCTION_END) return true;
            // The stamina is already spent: it is saved before the quest starts, which starts whatever the disk says.
            apdat_.SaveGameNow("before the quest");
            apdat_.frmSelect_?.ResetCameraPos();
            formMan_.ChangeCurrentForm(apdat_.frmQuest_, false);
            return true;
        }

        public override void SetTouchValue(int type, int value)
        {
            switch (type & unchecked((int)0xFFFF0000))
            {
                case GameView.VALUE_SCROLL:
                    scrollValue_ = value;
                    return;
                case GameView.VALUE_SELECT:
                    selStage_ = value;
                    // The keys go on from the row the pointer chose.
                    if (value >= 0) scrollList_?.SetCursorIndex(value);
                    return;
            }
            base.SetTouchValue(type, value);
        }

        public override int GetTouchValue(int type, int index)
        {
            switch (type & unchecked((int)0xFFFF0000))
            {
                case GameView.VALUE_SCROLL: return scrollValue_;
                case GameView.VALUE_SELECT: return selStage_;
            }
            return base.GetTouchValue(type, index);
        }

        public override bool OnTouchEvent(TouchEvent e)
        {
            TouchComponent c = e.component;
            if (c == null) return true;
            if (c.id == GameView.ID_LIST)
            {
                scrollList_?.OnTouchList(e.type, c.value, e);
                return true;
            }
            if (c.id == GameView.ID_CAMERA)
            {
                scrollList_?.OnTouchCamera(e.type, c.value, e);
                return false;
            }
            return true;
        }

        public override bool Finish()
        {
            base.Finish();
            apdat_.FinishMainBlur();
            return true;
        }

        public override string ToString() => "SelectStageForm:" + state_ + "," + errFunc_ + "," + errLine_;
    }
}
