namespace velmo.ui
{
    // Stands in for the banner view until the overlays land: no banner is enabled, so nothing changes.
    public partial class Canvas
    {
        public bool UpdateAdMobView() => false;
    }
}
