using System;
using System.Collections.Generic;
using java.io;
using velmo.util;

namespace main
{
    /// <summary>One install-bonus reward: its amount, receive time, the account's state after it and the install entry it pays.</summary>
    public class BonusItem
    {
        public int gid_;
        public int bonusValue_;
        public long receivedTimeMillis_;
        public int state_;
        public int installDataGid_;
        public List<InstallManager.GameAppliState> gameAppliStateList_ = new List<InstallManager.GameAppliState>();

        /// <summary>A reward record from the server; short data fails.</summary>
        public BonusItem(byte[] data)
        {
            Read(data);
        }

        /// <summary>A reward handed over by another application as text.</summary>
        public BonusItem(string handOver)
        {
            Read(IntentUtil.UnpackReceivedData(handOver));
        }

        private void Read(byte[] data)
        {
            if (data == null) throw new EOFException("install bonus: no reward record");
            using var stream = new ByteArrayInputStream(data);
            gid_ = StreamUtil.ReadInt(stream);
            bonusValue_ = StreamUtil.ReadInt(stream);
            receivedTimeMillis_ = StreamUtil.ReadLong(stream);
            state_ = StreamUtil.ReadInt(stream);
            installDataGid_ = StreamUtil.ReadInt(stream);
            gameAppliStateList_ = InstallManager.ReadStates(stream, data.Length);
        }

        public int GetGid() => gid_;

        public int GetBonusValue() => bonusValue_;

        public long GetReceivedTimeMillis() => receivedTimeMillis_;

        public int GetState() => state_;

        public int GetInstallDataGid() => installDataGid_;

        public void ClampBonusValue(int max) => bonusValue_ = Math.Min(bonusValue_, max);
    }
}
