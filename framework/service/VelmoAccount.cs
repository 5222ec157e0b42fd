namespace velmo.system
{
    /// <summary>Stands in for the portal account link until the service work lands: no login page is ever open.</summary>
    public static class VelmoAccount
    {
        public static bool IsOpendLoginPage() => false;

        public static void Resume() { }
    }
}
