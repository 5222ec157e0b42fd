using velmo.io;
using System.Collections.Generic;
using data;
using ext.util;
using ecs;
using game;
using java.util;
using main;
using surface;
using velmo.ecs;
using velmo.graphics;
using velmo.ui;
using velmo.util;

namespace form
{
    /// <summary>
    /// The quest screen: it owns the entity world's frame for one stage. It steps the world once a frame, keeps
    /// the camera and the zoom the quest systems read and move, renders the world into an offscreen image that
    /// it stretches into the view, and hands every touch to the world. One instance lives for the process;
    /// every quest starts it afresh.
    /// </summary>
    public partial class QuestForm : MyFormBase
    {
        public const int STATE_GAME_START = 0;
        public const int STATE_GAME_MAIN = 1;
        public const int STATE_GAME_PAUSE = 2;
        public const int STATE_GAME_MENU = 3;
        public const int STATE_GAME_EVENT = 4;
        public const int STATE_GAME_OVER = 5;
        public const int STATE_GAME_CLEAR = 6;
        public const int STATE_GAME_DOMINATION = 7;

        public static int VIEW_X = 0;
        public static int VIEW_Y = 0;
        public static int VIEW_W = 240;
        public static int VIEW_H = 240;

        /// <summary>No state shows soft-key labels.</summary>
        private static readonly int[][] softLabels_ =
        {
            new[] { 0, 0 }, new[] { 0, 0 }, new[] { 0, 0 }, new[] { 0, 0 }, new[] { 0, 0 }, new[] { 0, 0 }, new[] { 0, 0 }, new[] { 0, 0 },
        };

        /// <summary>The fade-in lasts this many updates; the stage flow starts when it sees the counter reach it.</summary>
        public const int FADE_FRAMES = 20;

        public int state_;
        public World world_;
        public GameView touchPanel_;
        public QuestData questData_;
        public CharaData chara_;
        public int fadeFrame_;
        public int fadeType_ = -1;
        public int fadeState_;
        public int frame_;
        public int select_;
        public int errFunc_;
        public int errLine_;
        public readonly string adStr_;

        public QuestForm()
            : base(AppData.FORMID_QUEST)
        {
            adStr_ = LT("広告読み込み中...");
        }

        public override bool Init()
        {
            base.Init();
            swallowTouch_ = keyAreaPressed_ = false;
            world_ = World.world;
            LoadPacks();
            apdat_.magics_ = new Vector();
            apdat_.damage_ = new Vector();
            apdat_.enemyGift_ = new Vector();
            apdat_.treasureaGift_ = new Vector();
            int area = apdat_.save_.ints[AppData.SAVEI_SELECT_ALEA];
            apdat_.StartExplore(area, apdat_.save_.ints[AppData.SAVEI_SELECT_STAGE]);
            ResetFrame();
            questData_ = Data.questData[apdat_.exploreStage_];
            ResetLegacy();
            AddDetailCount();
            SetDefaultStatus();
            scale_ = 75;
            scaleMin_ = SCALE_MIN;
            pinchScaleValue_ = PINCH_START;
            pinchScale_ = 100;
            InitOffscreen();
            world_.GetSystem<StageSystem>()?.Start(Data.areaData[area], questData_, apdat_.exploreStage_);
            if (Config.DEBUG) SetStatusDebug();
            apdat_.FlagOff(AppData.FLAG_SHOW_SOFTKEY);
            ChangeState(STATE_GAME_START);
            return true;
        }

        /// <summary>
        /// The screen started for a stage that its caller starts itself: the base's start and the frame state,
        /// without loading packs, beginning a run or starting the stage flow.
        /// </summary>
        public bool InitFrame()
        {
            base.Init();
            ResetFrame();
            return true;
        }

        /// <summary>
        /// The screen's own frame state as a quest start sets it: the fade from black, the game view, the first
        /// character and the camera. The packs, the run and the stage are not touched.
        /// </summary>
        public void ResetFrame()
        {
            world_ = World.world;
            fadeFrame_ = 0;
            fadeType_ = 0;
            fadeState_ = 0;
            touchPanel_ = GameView.GetInstance();
            chara_ = apdat_?.characters_ != null && apdat_.characters_.Length > 0 ? apdat_.characters_[0] : null;
            loopCounter_ = 0;
            scale_ = 100;
            camX_ = 0;
            camY_ = 0;
        }

        // The background is loaded anew for every quest; the quest and town packs once.
        private void LoadPacks()
        {
            apdat_.resBg_ = SelectStageForm.LoadBg();
            if (apdat_.resQuest_ == null)
            {
                apdat_.resQuest_ = SelectStageForm.LoadPack(AppData.RSRES_QUEST, new ResourceManager());
                apdat_.SetImageAnimationInfos(apdat_.resQuest_, apdat_.resQuest_.LoadImageAnimationInfos());
            }
            world_.GetSystem<AnimationSystem>()?.SetResourceManager(AppData.RSRES_QUEST, apdat_.resQuest_);
            if (apdat_.resSelect_ == null)
            {
                apdat_.resSelect_ = SelectStageForm.LoadPack(AppData.RSRES_SELECT, new ResourceManager());
                apdat_.SetImageAnimationInfos(apdat_.resSelect_, apdat_.resSelect_.LoadImageAnimationInfos());
            }
        }

        // One more visit of the stage in the quest's detail table.
        private void AddDetailCount()
        {
            int[][] detail = questData_?.stageDetail_;
            int row = apdat_.exploreStage_;
            if (detail != null && row >= 0 && row < detail.Length && detail[row].Length > 3) detail[row][3]++;
        }

        public void ChangeState(int state)
        {
            int[] labels = state >= 0 && state < softLabels_.Length ? softLabels_[state] : null;
            if (labels != null) SetSoftLabel(labels[0], labels[1]);
            state_ = state;
        }

        /// <summary>
        /// Escape pauses and resumes the stage; a screen over the quest takes the key first, and one that does
        /// not (a talk) keeps it from pausing the stage under it.
        /// </summary>
        public override bool ProcessBackKey()
        {
            if (!ReferenceEquals(velmo.form.FormManagerBase.GetInstance()?.GetTopForm(), this)) return true;
            return world_?.GetSystem<StageSystem>()?.OnBackKey() ?? false;
        }

        public override bool Resume()
        {
            canvas_?.KeyUp(Canvas.KEY_UP);
            canvas_?.KeyUp(Canvas.KEY_DOWN);
            // A finger or the mouse's button still down closed the window above: the rest of that touch was meant
            // for the window.
            swallowTouch_ = SubForm.PointerDown(canvas_);
            (touchPanel_ ?? GameView.GetInstance()).ClearTouchComponent();
            return true;
        }

        public override bool Finish()
        {
            base.Finish();
            // The stage's enemy sheets were kept for its run; the town keeps none of them.
            world_?.GetSystem<EnemySystem>()?.ReleaseKinds();
            apdat_.resBg_?.Dispose();
            apdat_.resBg_ = null;
            if (apdat_.resQuest_ != null)
            {
                apdat_.imageAnimationInfos_.Remove(apdat_.resQuest_);
                apdat_.resQuest_.Dispose();
                apdat_.resQuest_ = null;
            }
            ReleaseOffscreen();
            return true;
        }

        public override string ToString() => "QuestForm:" + state_ + "," + errFunc_ + "," + errLine_;
    }
}
