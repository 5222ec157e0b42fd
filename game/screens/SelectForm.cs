using System.Collections.Generic;
using ecs;
using java.lang;
using main;
using surface;
using velmo.ecs;
using velmo.form;
using velmo.graphics;
using velmo.ui;

namespace form
{
    /// <summary>
    /// The town hub, the screen between quests: a long street seen from the side with the building plots right
    /// of the gate and the quest areas left of it. One object per started game; windows, shops, the room and the
    /// stage chooser are pushed over it. Its camera, drawing and scenery live in the other parts of the class.
    /// </summary>
    public partial class SelectForm : MyFormBase
    {
        public const int STATE_MAIN = 0;
        public const int STATE_BUILD_PRODCTION = 1;
        public const int STATE_AREA_OPEN = 2;
        public const int STATE_CAPTURE = 3;
        public const int STATE_CAPTURE_EXE = 4;

        public const int ONE_CHIP_SIZE = 90;
        public const int AREA_STEP_X = 129;
        public const int TOUCH_OBSTACLE_ID = 999;

        public const int GUID_FARST_QUEST = 0;
        public const int GUID_FARST_BUILDING = 1;

        public const int AREA_MARK_NEW = 1;
        public const int AREA_MARK_CLEAR = 2;

        public const int RESSELECT_CHIP_IMG_THREE1 = 17;
        public const int RESSELECT_CHIP_IMG_THREE2 = 18;
        public const int RESSELECT_CHIP_IMG_OBSTACLE = 31;
        public const int RESSELECT_CHIP_IMG_DISABLED = 32;
        public const int RESSELECT_CHIP_IMG_ENABLE = 33;

        /// <summary>Left and right soft labels of each state, as indexes into <see cref="AppData.softLabels_"/>.</summary>
        private static readonly int[][] softLabels = { new[] { 19, 0 }, new[] { 0, 0 }, new[] { 0, 0 }, new[] { 0, 3 }, new[] { 0, 0 } };

        /// <summary>The screen rectangle the offscreen image is drawn into.</summary>
        public static int VIEW_X, VIEW_Y, VIEW_W = 240, VIEW_H = 240;

        /// <summary>An automatic save is due when the town is on top again.</summary>
        public static bool autoSave_;

        /// <summary>The event table is to be examined.</summary>
        public static bool evenCheck_;

        /// <summary>The town is entered after a quest.</summary>
        public static bool battleReturnFlag_;

        public int state_;
        public int errFunc_, errLine_;
        public int productionNumber_;

        public int selectChip_ = -1;
        public int selArea_ = -1;

        // Where the witch stands as the town opens: right of the gate (x 16 to 64), whose pillars would cut her.
        public const int WITCH_START_X = 84;

        public float witchX_;
        public int witchDirection_;
        public float touchDragDistance_;
        public bool touchMove_;

        public int dispUnLockInfoNumber_;
        public int dispUnLockInfoFrame_;

        public bool[] guidArrowDisp_;
        public int[] areaMark_ = new int[0];
        public bool weaponNew_;
        public bool sceneResume_;

        /// <summary>Sprite draws queued while the world is drawn, drawn last: {resource id, x, y, sprite, frame, layer, depth}.</summary>
        public readonly List<int[]> drawSebStack_;

        public bool captured_, unlockShare_;

        public MemberSystem memberSystem_;
        public TownSystem townSystem_;
        public GameView touchPanel_;

        /// <summary>The blur over the town picture while a window covers it.</summary>
        public IScreenEffect blur_;

        public SelectForm()
            : base(AppData.FORMID_SELECT)
        {
            productionNumber_ = -1;
            dispUnLockInfoFrame_ = -1;
            dispUnLockInfoNumber_ = -1;
            townTalkIndex_ = -1;
            townTalkText_ = "";
            residentPresentValue_ = 100;
            guidArrowDisp_ = new bool[2];
            drawSebStack_ = new List<int[]>();
        }

        public override string ToString() => "SelectForm:" + state_ + "," + errFunc_ + "," + errLine_;

        public void ChangeState(int state)
        {
            SetSoftLabel(softLabels[state][0], softLabels[state][1]);
            state_ = state;
        }

        public bool isCaptureState => state_ == STATE_CAPTURE || state_ == STATE_CAPTURE_EXE;

        public override bool Init()
        {
            base.Init();
            scale_ = 100;
            pinchScaleValue_ = PinchValueOf(scale_);
            canvas_.SetBackground(Graphics.GetColorOfRGB(255, 255, 255));
            // The quest hides the pad's soft keys; back in town the bonus key is shown again.
            apdat_.FlagOn(AppData.FLAG_SHOW_SOFTKEY);
            LoadPacks();
            World world = World.world;
            memberSystem_ = world?.GetSystem<MemberSystem>();
            townSystem_ = world?.GetSystem<TownSystem>();
            loopCounter_ = 0;
            evenCheck_ = true;
            selectChip_ = selArea_ = -1;
            focusKind_ = focusIndex_ = -1;
            refocus_ = false;
            touchPanel_ = view_;
            witchX_ = lastWitchX_ = WITCH_START_X;
            witchDirection_ = 1;
            touchDragDistance_ = WITCH_START_X;
            firstBoardShown_ = eventShown_ = false;
            camX_ = camY_ = 0;
            viewX_ = 0;
            viewW_ = 490;
            SetActiveX();
            SetCameraPosition(0, -9999);
            InitCloud();
            CreateOffscreen();
            ChangeState(STATE_MAIN);
            InitBirdsAndLeaves();
            sceneResume_ = true;
            areaMark_ = new int[data.Data.areaData?.Length ?? 0];
            collisionId_ = 0;
            InitTownHuman();
            townSystem_?.ResetBuildingList();
            if (battleReturnFlag_) SetReturnPos();
            battleReturnFlag_ = false;
            // What the last screen held and what the town's loading used are given back before the town shows.
            JSystem.Gc();
            return true;
        }

        // Loading errors are not caught: a town without its street cannot be shown.
        private void LoadPacks()
        {
            if (apdat_.resSelect_ == null)
            {
                var select = new ResourceManager().SetRecordNameBits(0);
                select.Load(AppData.RS_RESOURCE, AppData.RSRES_SELECT, 3);
                apdat_.resSelect_ = select;
            }
            if (apdat_.resBg_ == null)
            {
                var bg = new ResourceManager("img.inf", null, null, null, null, null, null);
                bg.Load(AppData.RS_RESOURCE, AppData.RSRES_BG, 3);
                apdat_.resBg_ = bg;
            }
        }

        /// <summary>
        /// The witch stands at the area she left from, the street as it was when she left: the camera stored when
        /// the area's stage chooser opened, at the stored zoom. A zoom never stored reads 0 and means 100.
        /// </summary>
        internal const int RETURN_X = 65;

        public void SetReturnPos()
        {
            int[] save = apdat_.save_.ints;
            // Beside the area's GO, which shows as she comes back, as the keys' choice leaves her: under it the
            // plate hid her.
            witchX_ = GetAreaPos(save[AppData.SAVEI_SELECT_ALEA])[0] + RETURN_X - FOCUS_WALK_OFFSET;
            int zoom = save[AppData.SAVEI_SELECT_SCALE];
            SetScale(zoom >= SCALE_MIN && zoom <= SCALE_MAX ? zoom : 100);
            pinchScaleValue_ = PinchValueOf(scale_);
            SetCameraPosition(save[AppData.SAVEI_SELECT_CAMX], save[AppData.SAVEI_SELECT_CAMY]);
            touchDragDistance_ = lastWitchX_ = witchX_;
            firstBoardShown_ = true;
            // The area she came back from is chosen: its GO shows, select opens it and the keys go on from it.
            int area = save[AppData.SAVEI_SELECT_ALEA];
            if (AreaFound(area))
            {
                Select(-1, area);
                (focusKind_, focusIndex_) = (STOP_AREA, area);
            }
        }

        public override bool Resume()
        {
            base.Resume();
            return true;
        }

        public override bool Finish()
        {
            base.Finish();
            apdat_.resSelect_?.Dispose();
            apdat_.resSelect_ = null;
            apdat_.resBg_ = null;
            DisposeOffscreen();
            return true;
        }

        /// <summary>Pushes a window or screen over the town; the town saves and looks at its events when it is on top again.</summary>
        public new bool Push(FormBase form)
        {
            autoSave_ = true;
            evenCheck_ = true;
            return base.Push(form);
        }

        public static void SetReturnFlag() => battleReturnFlag_ = true;

        /// <summary>Another screen asks for the automatic save once the town is on top again.</summary>
        public static void SetAutoSave(bool on = true) => autoSave_ = on;

        public void SetOpenProdction(int happen)
        {
            productionNumber_ = happen;
            ChangeState(STATE_BUILD_PRODCTION);
        }

        public override void SetTouchValue(int type, int value)
        {
            switch (type & unchecked((int)0xFFFF0000))
            {
                case GameView.VALUE_AREASELECT:
                    Select(-1, value);
                    (focusKind_, focusIndex_) = (STOP_AREA, value);
                    touchSelectFrame_ = loopCounter_;
                    showChoice_ = true;
                    return;
                case GameView.VALUE_CHIPSELECT:
                    Select(value, -1);
                    (focusKind_, focusIndex_) = (STOP_PLOT, value);
                    touchSelectFrame_ = loopCounter_;
                    showChoice_ = true;
                    return;
            }
            base.SetTouchValue(type, value);
        }

        private void Select(int chip, int area)
        {
            selectChip_ = chip;
            selArea_ = area;
        }

        public override int GetTouchValue(int type, int index)
        {
            switch (type & unchecked((int)0xFFFF0000))
            {
                case GameView.VALUE_AREASELECT: return selArea_;
                case GameView.VALUE_CHIPSELECT: return selectChip_;
            }
            return base.GetTouchValue(type, index);
        }
    }
}
