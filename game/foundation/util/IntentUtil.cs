namespace ext.util
{
    /// <summary>
    /// The game's name for the framework's hand-over packing. There is one implementation and one key
    /// setting, so both sides of a hand-over always agree; what a received text gives is unauthenticated.
    /// </summary>
    public static class IntentUtil
    {
        public static string PackSendData(byte[] sendData) => velmo.util.IntentUtil.PackSendData(sendData);

        /// <summary>The packed bytes, or null for a text that is not a hand-over text or expands beyond the cap.</summary>
        public static byte[] UnpackReceivedData(string receivedData) => velmo.util.IntentUtil.UnpackReceivedData(receivedData);

        public static byte[] AddCrcTo(byte[] bytes) => velmo.util.IntentUtil.AddCrcTo(bytes);

        public static byte[] RemoveCrcFrom(byte[] bytes) => velmo.util.IntentUtil.RemoveCrcFrom(bytes);

        public static string EncodeSendData(byte[] bytes) => velmo.util.IntentUtil.EncodeSendData(bytes);

        public static byte[] DecodeReceivedData(string text) => velmo.util.IntentUtil.DecodeReceivedData(text);
    }
}
