namespace velmo.ui
{
    /// <summary>Stands in for the start-up logo until it is built: it shows nothing and is done at once.</summary>
    public class SplashScreen
    {
        public static SplashScreen Start() => new SplashScreen();

        public void Draw() { }

        public bool IsDisposed => true;
    }
}
