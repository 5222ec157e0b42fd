namespace velmo.system
{
    /// <summary>Stands in for the portal account link until the service work lands: nothing opens the login page yet.</summary>
    public static class VelmoAccount
    {
        /// <summary>True while a login-page attempt waits for the application to come back.</summary>
        public static bool IsOpendLoginPage { get; set; }

        /// <summary>The application is back from the login page: the attempt has ended.</summary>
        public static void Resume()
        {
            IsOpendLoginPage = false;
        }
    }
}
