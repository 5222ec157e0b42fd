namespace velmo.native
{
    // Stands in for the push-token query until the notification bridge is built: the desktop has no push service.
    public static partial class VelmoPlugin
    {
        /// <summary>The push-messaging token the device holds; none on the desktop.</summary>
        public static string GetGCMRegistrationId() => "";
    }
}
