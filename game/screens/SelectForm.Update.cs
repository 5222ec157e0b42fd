/*
 * Runs one frame of the town screen. Update deals with a leftover dialog and the capture states
 * first, and hands the main state to UpdateMain, whose steps run in a fixed order: timers, plots,
 * events, keys, selection, saving, then the review prompt. A step that pushes a window or
 * otherwise ends the frame returns false, and the steps after it wait for a later frame. The steps
 * share loopCounter_, which times the plot opening, the event check and the review prompt, and
 * flags such as evenCheck_, sceneResume_ and autoSave_ that carry a request over to the frame that
 * can serve it.
 */
using System.Runtime.CompilerServices;
using ext.util;
using velmo.io;
using cfg;
using System;
using data;
using ecs;
using main;
using velmo.ui;
using velmo.util;

namespace form
{
    // The frame update: timers, plot opening, delayed scripts, events, keys, the automatic save and the review.
    public partial class SelectForm
    {
        public const int EVENT_STAMINA_ONE = 1118;
        public const int EVENT_QUEST_LOST = 1133;

        /// <summary>Game flag set when the stamina-one event runs.</summary>
        public const int FLAG_STAMINA_ONE = 128;

        /// <summary>System flag the quest screen sets when a quest is lost.</summary>
        public const int SYSFLAG_QUEST_LOST = 8192;

        private const int EVENT_INTERVAL = 300;
        private const int REVIEW_FRAME = 90;
        private const int REVIEW_RATE = 40;
        private const int REVIEW_AREA = 4;

        /// <summary>The review prompt's chance; a seeded random source in tests.</summary>
        internal static Func<int, bool> hits_ = Lib.Hits;

        public override bool Update()
        {
            errFunc_ = 1;
            errLine_ = 0;
            base.Update();
            if (loopCounter_ == 0) apdat_.ResetImageAnimation();
            apdat_.UpdateImageAnimations();
            // A dialog still held here costs one frame: it is dropped, and neither the state's own
            // update nor the music call runs until the next.
            if (dialog_ != null)
            {
                dialog_ = null;
                return true;
            }
            if (state_ == STATE_CAPTURE_EXE) return UpdateCaptureExe();
            if (state_ == STATE_CAPTURE) UpdateCapture();
            else if (state_ == STATE_MAIN && !UpdateMain()) return true;
            // Reached from the capture state as well as from a main frame that ran to its end; a
            // frame ended early skips it.
            apdat_.PlayBgm(AppData.RESSOUND_BGM_MAIN_00);
            return true;
        }

        // False when a branch ended the frame.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private bool UpdateMain()
        {
            // Wraps to 0 just below int.MaxValue, so the counter never turns negative. It is
            // raised before any step reads it: a count starting from 0 gives the steps 1 in their
            // first frame.
            loopCounter_ = loopCounter_ >= int.MaxValue - 1 ? 0 : loopCounter_ + 1;
            UpdateCloud();
            if (sceneResume_ && IsTopForm()) Resumed();
            UpdateNotifyValue();
            if (AcquireBalance()) return false;
            SetActiveX();
            UpdateBirdsAndLeaves();
            UpdateTownHuman();
            // Must come before CheckGuidArrow(false) below, because this call creates the arrow
            // array that one indexes.
            if (loopCounter_ <= 2) OpenPlots();
            apdat_.UpdateDelayEvents();
            if (!CheckEvents()) return false;
            // Held back until the event table has nothing more to show, so the first board does
            // not compete with an event's window.
            if (!evenCheck_ && IsTopForm()) ShowFirstBoard();
            UpdateWitch();
            KeepWitchInView();
            CheckStaminaEvents();
            if (!CheckKeys()) return false;
            FollowSelection();
            KeepChoiceInView();
            AutoSave();
            if (apdat_.IsPushSoftLabel(19)) OpenOfferwall();
            MoveCursor();
            if (dispUnLockInfoFrame_ >= 0) dispUnLockInfoFrame_--;
            UpdateTalkFuki();
            CheckGuidArrow(false);
            // The equality lets the chance be drawn in a single frame of the count, not in each
            // frame after it.
            if (loopCounter_ == REVIEW_FRAME && ReviewDue())
            {
                Push(SubForm.MakeReviewed(0));
                return false;
            }
            CheckReviewReward();
            return true;
        }

        // Area marks and the new-equipment mark, when the town is on top again.
        private void Resumed()
        {
            AreaData[] areas = Data.areaData ?? new AreaData[0];
            // Marks share their index with the areas. The array only grows, and a missing area
            // leaves its mark as it was.
            if (areaMark_.Length < areas.Length) Array.Resize(ref areaMark_, areas.Length);
            for (int i = 0; i < areas.Length; i++)
            {
                if (areas[i] != null) areaMark_[i] = areas[i].CheckAllCompleted() ? AREA_MARK_CLEAR : AREA_MARK_NEW;
            }
            weaponNew_ = HasNewItem();
            ChooseFocusAgain();
            sceneResume_ = false;
        }

        /// <summary>
        /// True as soon as one owned item is marked new, looking at equipment, then hats, then
        /// clothes; equipment flagged as empty does not count.
        /// </summary>
        private static bool HasNewItem()
        {
            foreach (EquipmentData e in Data.equipmentData ?? new EquipmentData[0])
                if (e != null && e.isHave && !e.Check(EquipmentData.FLAG_EMPTY) && e.new_) return true;
            foreach (HatData h in Data.hatData ?? new HatData[0])
                if (h != null && h.isHave && h.new_) return true;
            foreach (ClothData c in Data.clothData ?? new ClothData[0])
                if (c != null && c.isHave && c.new_) return true;
            return false;
        }

        // The first frames of a visit: plots whose opening term now holds open and run event 1.
        private void OpenPlots()
        {
            if (townSystem_ != null)
            {
                int capacity = TownCapacity;
                for (int plot = 0; plot < capacity; plot++)
                {
                    if (townSystem_.UpdateEnable(plot)) apdat_.ExecEvent(EventData.EVENT_BUILD_ENABLE);
                }
            }
            // After the loop, since the building arrow depends on how many empty plots are open.
            CheckGuidArrow(true);
        }

        // False when an event gave a window: the table is examined again once the town is back on top.
        private bool CheckEvents()
        {
            // Rearms the check at counts 300, 600 and so on. While events keep giving windows
            // evenCheck_ stays set, so the table is read again in the next frame that gets here;
            // only a null result rests it until the next multiple.
            if (loopCounter_ % EVENT_INTERVAL == 0) evenCheck_ = true;
            if (!evenCheck_) return true;
            SubForm window = apdat_.ExecEvent();
            if (window == null)
            {
                evenCheck_ = false;
                return true;
            }
            eventShown_ = true;
            Push(window);
            return false;
        }

        private void CheckStaminaEvents()
        {
            if (apdat_.GetStamina() == 1 && !Executed(EVENT_STAMINA_ONE))
            {
                apdat_.ExecEvent(EVENT_STAMINA_ONE);
                if (!apdat_.Check(FLAG_STAMINA_ONE)) apdat_.On(FLAG_STAMINA_ONE);
            }
            if (apdat_.FlagCheck(SYSFLAG_QUEST_LOST) && !Executed(EVENT_QUEST_LOST)) apdat_.ExecEvent(EVENT_QUEST_LOST);
        }

        /// <summary>
        /// An id outside the table or an empty entry counts as not executed.
        /// </summary>
        private static bool Executed(int id)
        {
            EventData[] events = Data.eventData ?? new EventData[0];
            return id >= 0 && id < events.Length && events[id] != null && events[id].isExecuted;
        }

        // The obstacle shows its removal cost while selected; a closed plot shows its condition and is not selected.
        private void FollowSelection()
        {
            // The countdown is set to 3 again in every frame the obstacle stays selected, so its
            // info runs out shortly after the selection leaves. A closed plot loses its selection
            // at once and therefore gets its 60 only once.
            if (selectChip_ == TOUCH_OBSTACLE_ID)
            {
                dispUnLockInfoNumber_ = TOUCH_OBSTACLE_ID;
                dispUnLockInfoFrame_ = 3;
                return;
            }
            int[] plot = PlotRecord(selectChip_);
            if (plot != null && plot[TownSystem.BUILDING_LIST_ID] == TownSystem.BUILDING_ID_EMPTY && !PlotOpen(selectChip_))
            {
                dispUnLockInfoFrame_ = 60;
                dispUnLockInfoNumber_ = selectChip_;
                selectChip_ = -1;
            }
        }

        /// <summary>
        /// Null for a plot outside the list, which includes the -1 of no selection, and when there
        /// is no town system.
        /// </summary>
        private int[] PlotRecord(int plot)
        {
            int[][] list = townSystem_?.GetBuildingList();
            return list == null || plot < 0 || plot >= list.Length ? null : list[plot];
        }

        private bool PlotOpen(int plot) => townSystem_ != null && townSystem_.CheckEnable(plot);

        // A failed automatic save keeps the previous save; it is logged and tried again after the next push.
        private void AutoSave()
        {
            if (!autoSave_ || !IsTopForm()) return;
            try
            {
                apdat_.SaveGame(true, true);
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                Log.Info("SelectForm: the automatic save failed: " + e.Message, e);
            }
            // Cleared after a failure too, so a failing save is not repeated every frame; a thread
            // abort passes the catch and leaves the request standing.
            autoSave_ = false;
        }

        /// <summary>
        /// Both saves come before the wall inside one try: if either throws, the wall stays closed.
        /// </summary>
        private void OpenOfferwall()
        {
            try
            {
                apdat_.SaveGame(false, true);
                apdat_.SaveSystem();
                ShowOfferwall();
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                if (Config.PRINT) Log.Info("SelectForm: the save before the offer wall failed: " + e.Message, e);
            }
        }

        private bool ReviewDue() =>
            hits_(REVIEW_RATE) && AreaFound(REVIEW_AREA) && !apdat_.IsReviewed() && !apdat_.HasReviewedCoinGotten();

        private static bool AreaFound(int n)
        {
            AreaData[] areas = Data.areaData ?? new AreaData[0];
            return n >= 0 && n < areas.Length && areas[n] != null && areas[n].isFound;
        }

        private void CheckReviewReward()
        {
            if (Config.APPLI_TYPE != 2 || !apdat_.IsReviewed() || apdat_.HasReviewedCoinGotten() || Executed(EventData.EVENT_REVIEWED_COIN)) return;
            apdat_.sysSave_.ints[AppData.SYSSAVEI_REVIEWED_COIN_GET] = 1;
            apdat_.ExecEvent(EventData.EVENT_REVIEWED_COIN);
            // AutoSave has already run in this frame, so the request is served in a later one.
            autoSave_ = true;
        }

        /// <summary>The guide arrows: to the quest areas before the first quest, to the plots while only the first buildings stand.</summary>
        public void CheckGuidArrow(bool init)
        {
            // Starting afresh decides both arrows anew. Later calls can only turn an arrow off:
            // once false, it stays so until the next call with init, and the building count is
            // then skipped.
            if (init)
            {
                guidArrowDisp_ = new bool[2];
                guidArrowDisp_[GUID_FARST_QUEST] = apdat_.SumAllQuestsChallengeCount() == 0;
            }
            else
            {
                if (guidArrowDisp_[GUID_FARST_QUEST]) guidArrowDisp_[GUID_FARST_QUEST] = apdat_.SumAllQuestsChallengeCount() == 0;
                if (!guidArrowDisp_[GUID_FARST_BUILDING]) return;
            }
            guidArrowDisp_[GUID_FARST_BUILDING] = OnlyFirstBuildings();
        }

        /// <summary>
        /// Compares the number of occupied plots with the number of buildings the town data gives
        /// from the start, and also wants an open empty plot. With 2 starting buildings, 2 occupied
        /// plots and 1 open one it is true; a third building makes it 2 against 3, and false.
        /// </summary>
        private bool OnlyFirstBuildings()
        {
            int open = 0, built = 0, first = 0;
            int[][] list = townSystem_?.GetBuildingList() ?? new int[0][];
            for (int i = 0; i < list.Length; i++)
            {
                if (list[i] == null) continue;
                if (list[i][TownSystem.BUILDING_LIST_ID] == TownSystem.BUILDING_ID_EMPTY)
                {
                    if (PlotOpen(i)) open++;
                }
                else built++;
            }
            foreach (TownData t in Data.townData ?? new TownData[0])
                if (t != null && t.Check(BaseData.FLAG_INIT_FIND) && t.firstBuild_ != -1) first++;
            return first == built && open > 0;
        }
    }
}
