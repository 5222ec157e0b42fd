namespace velmo.form
{
    // Stands in for the platform's sign-in query until the plugin's inert families land: nobody is signed in
    // on this platform. Tests sign a player in here.
    public partial class SocialForm
    {
        internal static System.Func<bool> signedIn_ = () => false;

        private static bool IsAuthenticateNativeUser() => signedIn_();
    }
}
