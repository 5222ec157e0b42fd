/*
 * Sends the friend requests to the game service and merges the returned list into the local
 * play-time history. RefreshFriendList drives the merge: CgiGetFriendList refills friendList_ and
 * applyList_, Reconcile compares their entries with friendHistory_, and the minutes gained go into
 * the counters of friSave_ before the save. The requests that act on one player discard the reply
 * and leave the local lists alone, so a change shows up only after the next fetch. Except for the
 * nickname registration and the list fetch itself, the calls check first that a nickname is
 * registered.
 */
using System;
using java.util;
using velmo.io;
using velmo.system;
using velmo.util;

namespace main
{
    // The friend calls to the game service and the reconciliation of the friend list with the history.
    public abstract partial class FriendData
    {
        public void CgiRegistFriend(string name, long minute)
        {
            string cgi = "friend/regist_friend.php" + VelmoBase.MakeQuery("name", name);
            // A minute of -1 means none is given, and the parameter is then left out of the
            // request; 0 is still sent.
            if (minute != -1) cgi += VelmoBase.MakeQuery("m", minute.ToString(System.Globalization.CultureInfo.InvariantCulture));
            VelmoBase.Connect(cgi);
        }

        /// <summary>Fills the friend and request lists from the service; on a failure both stay empty.</summary>
        public virtual Vector<Friend> CgiGetFriendList()
        {
            // Both lists are emptied in place before the request, so entries of an earlier fetch
            // cannot mix with the new ones, and code holding these lists sees them change.
            friendList_.RemoveAllElements();
            applyList_.RemoveAllElements();
            try
            {
                byte[] reply = VelmoBase.Connect("friend/friend_get.php");
                if (reply != null && reply.Length > 0)
                {
                    foreach (string entry in StringUtil.Split(java.lang.JString.New(reply), ","))
                    {
                        var friend = new Friend(entry);
                        // The state decides the list, and an entry in neither state is dropped.
                        // The returned list therefore holds friends only; the requests have to be
                        // read from applyList_.
                        if (friend.state_ == Friend.STATE_APPLY) applyList_.AddElement(friend);
                        else if (friend.state_ == Friend.STATE_FRIEND) friendList_.AddElement(friend);
                    }
                }
                return friendList_;
            }
            catch
            {
                // The failure may come halfway through the entries, so the part already added is
                // removed before the error goes on to the caller.
                friendList_.RemoveAllElements();
                applyList_.RemoveAllElements();
                throw;
            }
        }

        public Friend CgiSearchFriend(string friendId)
        {
            RequireRegistration();
            byte[] reply = VelmoBase.Connect("friend/friend_search.php" + VelmoBase.MakeQuery("friendid", friendId?.Trim()));
            // An empty reply means no player was found and gives null, while a missing
            // registration throws.
            return reply == null || reply.Length == 0 ? null : new Friend(reply);
        }

        public void CgiApplyFriend(string friendId)
        {
            RequireRegistration();
            // The list limit travels with the request; nothing here compares it with the size of
            // friendList_.
            VelmoBase.Connect("friend/friend_apply.php" + VelmoBase.MakeQuery("friendid", friendId) + VelmoBase.MakeQuery("max", FRIEND_MAX));
        }

        public void CgiApproveFriend(string friendId)
        {
            RequireRegistration();
            VelmoBase.Connect("friend/friend_approve.php" + VelmoBase.MakeQuery("friendid", friendId) + VelmoBase.MakeQuery("max", FRIEND_MAX));
        }

        /// <summary>Refuses a request or ends a friendship.</summary>
        public void CgiRefuseFriend(string friendId)
        {
            RequireRegistration();
            VelmoBase.Connect("friend/friend_refuse.php" + VelmoBase.MakeQuery("friendid", friendId));
        }

        public Friend CgiRandomFriend()
        {
            // Without a nickname this returns null instead of throwing, so UpdateRandomFriend
            // simply ends up with no proposal.
            if (!CheckRegistFriend()) return null;
            byte[] reply = VelmoBase.Connect("friend/friend_random.php");
            return reply == null || reply.Length == 0 ? null : new Friend(reply);
        }

        private void RequireRegistration()
        {
            if (!CheckRegistFriend()) throw new InvalidOperationException("");
        }

        public bool UpdateRandomFriend()
        {
            // Cleared before the request, so that a failure leaves no player from an earlier call
            // on offer.
            randomFriend_ = null;
            try
            {
                randomFriend_ = CgiRandomFriend();
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                if (Config.PRINT) Log.Info("FriendData.UpdateRandomFriend", e);
            }
            return randomFriend_ != null;
        }

        /// <summary>
        /// Fetches the lists and adds the friends' gained minutes to the pool and the total; new friends enter
        /// the history and the new-friend list, friends gone from the list are marked -1; then the system save is
        /// written. On a failure nothing is saved and the error goes to the caller.
        /// </summary>
        public void RefreshFriendList()
        {
            if (!CheckRegistFriend()) return;
            friendDataUpdated_ = false;
            try
            {
                CgiGetFriendList();
                int sum = 0;
                // The lists are walked after the fetch has succeeded; if it throws, history and
                // counters are still untouched.
                foreach (Friend f in friendList_) sum += Reconcile(f);
                foreach (Friend f in applyList_) sum += Reconcile(f);
                // The same sum goes to two counters: GetPlayBonus works from the DIFF pool, and
                // Load copies the total to the previous total at the next start.
                friSave_.ints[FRISAVEI_MINUTE_DIFF] += sum;
                friSave_.ints[FRISAVEI_MINUTE_TOTAL] += sum;
                foreach (FriendPlayTimeData h in friendHistory_)
                    if (h.state_ == Friend.STATE_FRIEND && !Listed(h.friendId_)) h.state_ = -1;
                VelmoBase.GetInstance().Save();
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                if (Config.PRINT) Log.Info("FriendData.RefreshFriendList", e);
                friendDataUpdated_ = false;
                throw;
            }
        }

        // The minutes this entry adds to the sum.
        private int Reconcile(Friend f)
        {
            // For a known friend only the increase counts: stored 30 and reported 45 adds 15. A
            // lower report, say 20, adds 0 but is stored, so a later 25 adds 5.
            FriendPlayTimeData h = FindHistory(f.friendId_);
            bool friend = f.state_ == Friend.STATE_FRIEND;
            if (h != null)
            {
                int gain = 0;
                if (friend)
                {
                    gain = Math.Max(0, f.minute_ - h.minute_);
                    h.minute_ = f.minute_;
                }
                // A friend who was marked -1 and comes back gets the state again but is not put in
                // newFriendList_, so no second new-friend bonus is owed.
                h.state_ = f.state_;
                return gain;
            }
            // Reached for ids without history. A request sets the flag but gets no history entry,
            // so it sets the flag again at the next refresh while it is still pending.
            friendDataUpdated_ = true;
            if (!friend) return 0;
            friendHistory_.AddElement(new FriendPlayTimeData(f.friendId_, f.minute_, f.state_));
            newFriendList_.AddElement(f);
            // A new friend's minutes count in full, since the history starts with this value.
            return f.minute_;
        }

        private FriendPlayTimeData FindHistory(string friendId)
        {
            foreach (FriendPlayTimeData h in friendHistory_)
                if (h.friendId_ == friendId) return h;
            return null;
        }

        private bool Listed(string friendId)
        {
            foreach (Friend f in friendList_)
                if (f.friendId_ == friendId) return true;
            return false;
        }
    }
}
