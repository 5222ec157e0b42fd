/*
 * Names the kinds of application event; the numeric values are explicit.
 */
namespace velmo.ui
{
    public enum AppEventType
    {
        Hidden = 0,
        Sleep = 1,
        Browser = 2,
        Exit = 3,
        Resume = 4,
    }
}
