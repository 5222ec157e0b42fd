/*
 * Names window orientations; Screen reports only Portrait and ignores assignments.
 */
namespace velmo.engine
{
    public enum ScreenOrientation
    {
        Portrait = 1,
        PortraitUpsideDown = 2,
        LandscapeLeft = 3,
        LandscapeRight = 4,
        AutoRotation = 5,
    }
}
