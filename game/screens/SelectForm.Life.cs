using System.Collections.Generic;
using data;
using ext.util;
using main;

namespace form
{
    // The town's residents: who appears at an entry, how they walk or face the witch, the talk balloon they
    // open when she meets them, and the members who move into or out of a house while the town is open.
    public partial class SelectForm
    {
        public const int TOWN_HUM_LIST_ID = 0;
        public const int TOWN_HUM_LIST_X = 1;
        public const int TOWN_HUM_LIST_Y = 2;
        public const int TOWN_HUM_LIST_VX = 3;
        public const int TOWN_HUM_LIST_VY = 4;
        public const int TOWN_HUM_LIST_SEB = 5;
        public const int TOWN_HUM_LIST_DIR = 6;
        public const int TOWN_HUM_LIST_MOVE = 7;
        public const int TOWN_HUM_LIST_TYPE = 8;
        public const int TOWN_HUM_LIST_FRAME = 9;
        public const int TOWN_HUM_LIST_EX_VAL = 10;
        public const int TOWN_HUM_LIST_END = 11;

        public const int TOWN_HUM_LIST_MOVE_FIX = 0;
        public const int TOWN_HUM_LIST_MOVE_WALK = 1;

        public const int TOWN_HUM_LIST_TYPE_NONE = 0;
        public const int TOWN_HUM_LIST_TYPE_STORE = 1;
        public const int TOWN_HUM_LIST_TYPE_ALREADY = 2;
        public const int TOWN_HUM_LIST_TYPE_MONEY = 3;

        /// <summary>Frames a talk balloon stays open.</summary>
        public const int TALK_FRAMES = 120;

        private const int MOTION_LEAVE = 9, MOTION_STAND_RIGHT = 37, MOTION_STAND_LEFT = 38, MOTION_WALK_RIGHT = 41, MOTION_WALK_LEFT = 42;
        private const int DIR_RIGHT = 1, DIR_LEFT = 2;
        private const int LEAVE_SPEED = 8, TOUCH_RANGE = 5, GIFT_CHANCE = 10;
        private const int CLAIM_HOUSE = 100, CLAIM_AREA = 1000;

        public List<int[]> townHuman_ = new List<int[]>();
        public int townTalkIndex_;
        public string townTalkText_;
        public int townTalkFrame_;
        public int collisionId_;
        public int residentPresentValue_;

        // The residents placed anew; a balloon open for one of those before goes with them.
        internal void InitTownHuman()
        {
            ResetTalkFuki();
            townHuman_ = new List<int[]>();
            int challenges = apdat_.SumAllQuestsChallengeCount();
            int limit = apdat_.sysSave_.ints[AppData.SYSSAVEI_STORE_VELMO_LIMIT];
            int right = GetActiveX()[1];
            var claimed = new HashSet<int>();
            foreach (CharaData c in ResidentCandidates())
            {
                if (!Lib.Hits(c.appearRate)) continue;
                if (c.residentTerm_ != null && c.residentTerm_.Length > 0 && !apdat_.CheckTerm(c.residentTerm_)) continue;
                if (!PlaceResident(c, right, claimed, out int x, out int line)) continue;
                bool store = c.Check(CharaData.FLAG_STORE_GO);
                if (store && challenges == limit) continue;
                if (store) line = 0;
                bool fix = c.Check(CharaData.FLAG_FIX_POS);
                int frame = AppData.Random(60) + (fix ? 60 : 0);
                townHuman_.Add(Resident(c, x, line, fix, store ? TOWN_HUM_LIST_TYPE_STORE : TOWN_HUM_LIST_TYPE_NONE, frame));
            }
            ChooseGiftResident();
        }

        /// <summary>The townsfolk shuffled, then the members in houses in plot order, then one homeless member.</summary>
        private List<CharaData> ResidentCandidates()
        {
            var townsfolk = new List<CharaData>();
            foreach (CharaData c in Data.charaData)
                if (c != null && c.Check(CharaData.FLAG_RESIDENT)) townsfolk.Add(c);
            var list = new List<CharaData>();
            if (townsfolk.Count > 0)
            {
                var shuffled = Lib.Shuffle(townsfolk, null);
                for (int i = 0; i < shuffled.Size(); i++) list.Add(shuffled.ElementAt(i));
            }
            int housed = 0;
            foreach (CharaData c in townSystem_?.GetLivingSubMemberArray() ?? System.Array.Empty<CharaData>())
            {
                if (c == null) continue;
                list.Add(c);
                housed++;
            }
            if (housed > 8) return list;
            var homeless = new List<CharaData>();
            foreach (CharaData c in Data.charaData)
                if (c != null && c.isSub && c.isRecruit && !c.isLiving) homeless.Add(c);
            if (homeless.Count > 0) list.Add(homeless[AppData.Random(homeless.Count)]);
            return list;
        }

        // Where a candidate stands; false when another has claimed its spot.
        private bool PlaceResident(CharaData c, int right, HashSet<int> claimed, out int x, out int line)
        {
            line = 0;
            int claim = -1;
            if (c.isSub && c.isLiving)
            {
                x = GetBuildingPos(c.livingAddress_)[0];
                claim = c.livingAddress_ + CLAIM_HOUSE;
            }
            else if (c.isSub) x = GetBuildingPos(0)[0] + 45;
            else if (c.townId_ != -1)
            {
                x = GetBuildingPos(c.townId_)[0];
                claim = c.townId_;
            }
            else if (c.areaId_ != -1)
            {
                x = GetAreaPos(c.areaId_)[0];
                claim = c.areaId_ + CLAIM_AREA;
            }
            else
            {
                x = AppData.Random(right);
                line = AppData.Random(3);
            }
            return claim == -1 || claimed.Add(claim);
        }

        private static int[] Resident(CharaData c, int x, int line, bool fix, int type, int frame)
        {
            var r = new int[TOWN_HUM_LIST_END];
            r[TOWN_HUM_LIST_ID] = c.id_;
            r[TOWN_HUM_LIST_X] = x;
            r[TOWN_HUM_LIST_Y] = line;
            r[TOWN_HUM_LIST_SEB] = MOTION_STAND_LEFT;
            r[TOWN_HUM_LIST_DIR] = DIR_LEFT;
            r[TOWN_HUM_LIST_MOVE] = fix ? TOWN_HUM_LIST_MOVE_FIX : TOWN_HUM_LIST_MOVE_WALK;
            r[TOWN_HUM_LIST_TYPE] = type;
            r[TOWN_HUM_LIST_FRAME] = frame;
            r[TOWN_HUM_LIST_EX_VAL] = AppData.Random(9999);
            return r;
        }

        // The value is drawn whenever the chance hits, also when no resident can carry it.
        private void ChooseGiftResident()
        {
            if (!Lib.Hits(GIFT_CHANCE)) return;
            foreach (int[] r in townHuman_)
            {
                if (r[TOWN_HUM_LIST_X] > 0 && r[TOWN_HUM_LIST_TYPE] == TOWN_HUM_LIST_TYPE_NONE)
                {
                    r[TOWN_HUM_LIST_TYPE] = TOWN_HUM_LIST_TYPE_MONEY;
                    break;
                }
            }
            residentPresentValue_ = Lib.Random(2, 5) * 100;
        }

        /// <summary>Every resident's step of the frame; always true.</summary>
        public bool UpdateTownHuman()
        {
            ActiveRange(out int left, out int right);
            foreach (int[] r in townHuman_) MoveResident(r, left, right);
            return true;
        }

        private void MoveResident(int[] r, int left, int right)
        {
            r[TOWN_HUM_LIST_FRAME]++;
            r[TOWN_HUM_LIST_X] += r[TOWN_HUM_LIST_VX];
            if (r[TOWN_HUM_LIST_TYPE] == TOWN_HUM_LIST_TYPE_ALREADY)
            {
                r[TOWN_HUM_LIST_VX] = LEAVE_SPEED;
                r[TOWN_HUM_LIST_SEB] = MOTION_LEAVE;
                r[TOWN_HUM_LIST_DIR] = DIR_RIGHT;
                return;
            }
            if (r[TOWN_HUM_LIST_X] < left)
            {
                r[TOWN_HUM_LIST_X] = left;
                r[TOWN_HUM_LIST_VX] = 0;
            }
            else if (r[TOWN_HUM_LIST_X] > right)
            {
                r[TOWN_HUM_LIST_X] = right;
                r[TOWN_HUM_LIST_VX] = 0;
            }
            if (r[TOWN_HUM_LIST_MOVE] == TOWN_HUM_LIST_MOVE_WALK) Walk(r);
            else FaceWitch(r);
        }

        private static void Walk(int[] r)
        {
            int vx = r[TOWN_HUM_LIST_VX];
            if (vx != 0)
            {
                r[TOWN_HUM_LIST_DIR] = vx < 0 ? DIR_LEFT : DIR_RIGHT;
                r[TOWN_HUM_LIST_SEB] = vx < 0 ? MOTION_WALK_LEFT : MOTION_WALK_RIGHT;
            }
            else r[TOWN_HUM_LIST_SEB] = r[TOWN_HUM_LIST_DIR] + 36;
            if (r[TOWN_HUM_LIST_FRAME] < 61 || AppData.Random(100) != 0) return;
            int h = AppData.Random(5);
            r[TOWN_HUM_LIST_VX] = h <= 2 ? h - 1 : 0;
            r[TOWN_HUM_LIST_FRAME] = 0;
        }

        private void FaceWitch(int[] r)
        {
            bool left = witchX_ < r[TOWN_HUM_LIST_X];
            r[TOWN_HUM_LIST_DIR] = left ? DIR_LEFT : DIR_RIGHT;
            r[TOWN_HUM_LIST_SEB] = left ? MOTION_STAND_LEFT : MOTION_STAND_RIGHT;
        }

        // The walk's step grows with the distance, from 1 to 6 pixels a frame; then the resident she meets talks.
        private void UpdateWitch()
        {
            if (!touchMove_) return;
            float t = touchDragDistance_, x = witchX_;
            if (x < t)
            {
                witchDirection_ = 1;
                float step = System.Math.Clamp(System.Math.Abs(t) - x / 3, 1, WITCH_STEP_MAX);
                witchX_ = (int)System.Math.Min(x + step, System.Math.Abs(t));
            }
            else if (x > t)
            {
                witchDirection_ = 2;
                float step = System.Math.Clamp(System.Math.Abs(t) + x / 3, 1, WITCH_STEP_MAX);
                witchX_ = (int)System.Math.Max(x - step, t);
            }
            int touched = CheckCollisionTownHuman();
            if (touched != -1 && touched != collisionId_) SetTalkFuki(touched, false);
            collisionId_ = touched;
        }

        private const float WITCH_STEP_MAX = 6;

        /// <summary>The first resident not leaving that stands less than 5 pixels from the witch; -1 for none.</summary>
        public int CheckCollisionTownHuman()
        {
            for (int i = 0; i < townHuman_.Count; i++)
            {
                int[] r = townHuman_[i];
                if (r[TOWN_HUM_LIST_TYPE] != TOWN_HUM_LIST_TYPE_ALREADY && System.Math.Abs(r[TOWN_HUM_LIST_X] - witchX_) < TOUCH_RANGE) return i;
            }
            return -1;
        }

        /// <summary>Opens the balloon of resident <paramref name="index"/> for 120 frames; <paramref name="force"/> has no effect.</summary>
        public void SetTalkFuki(int index, bool force)
        {
            townTalkIndex_ = index;
            CharaData c = Data.charaData[townHuman_[index][TOWN_HUM_LIST_ID]];
            string[] lines = TalkLines(c);
            townTalkText_ = lines == null || lines.Length == 0 ? "" : lines[townHuman_[index][TOWN_HUM_LIST_EX_VAL] % lines.Length];
            townTalkFrame_ = TALK_FRAMES;
        }

        // A recruited member without a house complains of it; everyone else says one of its own lines.
        private static string[] TalkLines(CharaData c)
        {
            VoiceData[] voices = Data.voiceData;
            if (c.isRecruit && !c.isLiving)
            {
                foreach (VoiceData v in voices)
                    if (v != null && v.type == VoiceData.TYPE_NO_HOUSE) return v.text;
            }
            return c.voiceId_ >= 0 && c.voiceId_ < voices.Length ? voices[c.voiceId_]?.text : null;
        }

        public void ResetTalkFuki()
        {
            townTalkIndex_ = -1;
            townTalkFrame_ = 0;
            townTalkText_ = "";
        }

        // The balloon lasts its frames, or closes at once when its speaker is not whole in view: a balloon whose
        // speaker stood at the edge, or just past it, pointed off the screen.
        private void UpdateTalkFuki()
        {
            if (townTalkFrame_ < 0) return;
            if (townTalkIndex_ >= 0 && townTalkIndex_ < townHuman_.Count && !SpeakerSeen(townTalkIndex_))
            {
                townTalkIndex_ = -1;
                townTalkFrame_ = -1;
                townTalkText_ = "";
                return;
            }
            townTalkFrame_--;
            if (townTalkFrame_ < 0) townTalkIndex_ = -1;
        }

        /// <summary>A member moves out (<paramref name="swFrom"/>) or into a house (<paramref name="swTo"/>); -1 for none.</summary>
        public void ChangeSubMemberTownHuman(int swFrom, int swTo)
        {
            ResetTalkFuki();
            if (swFrom != -1) townHuman_.RemoveAll(r => r[TOWN_HUM_LIST_ID] == swFrom);
            if (swTo == -1) return;
            CharaData c = Data.charaData[swTo];
            if (c.livingAddress_ != -1)
            {
                townHuman_.RemoveAll(r => r[TOWN_HUM_LIST_ID] == swTo);
                townHuman_.Add(Resident(c, GetBuildingPos(c.livingAddress_)[0], 0, c.Check(CharaData.FLAG_FIX_POS), TOWN_HUM_LIST_TYPE_NONE, AppData.Random(60)));
            }
            if (townHuman_.Count > 0) SetTalkFuki(townHuman_.Count - 1, false);
        }

        // The store resident delivered its invitation: it leaves to the right.
        private void SendStoreResidentAway()
        {
            foreach (int[] r in townHuman_)
                if (r[TOWN_HUM_LIST_TYPE] == TOWN_HUM_LIST_TYPE_STORE) r[TOWN_HUM_LIST_TYPE] = TOWN_HUM_LIST_TYPE_ALREADY;
        }

        // The index of the resident whose gift was taken, its bubble gone; -1 when none carries one.
        private int TakeGiftResident()
        {
            for (int i = 0; i < townHuman_.Count; i++)
            {
                if (townHuman_[i][TOWN_HUM_LIST_TYPE] != TOWN_HUM_LIST_TYPE_MONEY) continue;
                townHuman_[i][TOWN_HUM_LIST_TYPE] = TOWN_HUM_LIST_TYPE_NONE;
                return i;
            }
            return -1;
        }
    }
}
