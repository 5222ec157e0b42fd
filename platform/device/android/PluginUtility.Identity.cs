namespace velmo.device
{
    // The advertising id and the club application's record store: a desktop has neither. The advertising id is
    // the empty text, never a name of the machine: it is sent to the notification server.
    public sealed partial class PluginUtility
    {
        public int AdvertisingIdStarts { get; private set; }

        [JavaMember("startAdvertisingId")]
        public void StartAdvertisingId() => AdvertisingIdStarts++;

        /// <summary>The fetch has ended at once (codes below 2).</summary>
        [JavaMember("checkAdvertisingId")]
        public int CheckAdvertisingId() => 0;

        [JavaMember("getAdvertisingId")]
        public string GetAdvertisingId() => "";

        [JavaMember("InsertSQL")]
        public void InsertSQL(string table, byte[] row)
        {
        }

        [JavaMember("UpdateSQL")]
        public void UpdateSQL(string table, byte[] row, string where, string[] whereArgs)
        {
        }

        [JavaMember("DeleteSQL")]
        public void DeleteSQL(string table, string where, string[] whereArgs)
        {
        }

        /// <summary>No club store: every query answers nothing.</summary>
        [JavaMember("SelectSQL")]
        public byte[] SelectSQL(string table, string get, string where) => null;
    }
}
