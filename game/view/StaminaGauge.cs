using System.Runtime.CompilerServices;
using ext.util;
using main;
using velmo.ui;
using velmo.util;

/// <summary>
/// The stamina widget of the town's top bar: caption, frame, the time to the next point (or the full mark) and
/// the points, drawn in the bar's coordinates.
/// </summary>
public class StaminaGauge
{
    public const int SEB_FRAME = 41;
    public const int SEB_TIMER_DIGITS = 43;
    public const int SEB_FULL = 14;
    public const int SEB_POINT = 42;
    public const int SEB_COUNT_DIGITS = 54;
    // The frame's top in the bar's coordinates; its left is the bar's.
    public const int FRAME_Y = 24;

    private const int COLON_FRAME = 10;
    private const string CAPTION = "ｽﾀﾐﾅ";
    private const string FULL_TEXT = "満タン";
    // The full mark fills the frame's face right of the caption; its word is small enough to stand inside it.
    private const int CAPTION_X = 3, CAPTION_Y = 26, FULL_X = 38, FULL_Y = 25, FULL_FONT = 8;
    // Game pixels kept clear between the caption and the timer's first digit: at one the two read as one word.
    private const int CAPTION_GAP = 3;
    // Up to this many points show as a row; more show as one point and the count.
    private const int ROW_POINTS = 10;

    private readonly AppData apdat_;
    private TextFormat captionFormat_;

    public StaminaGauge()
    {
        apdat_ = AppData.GetInstance();
    }

    internal AppData apdat => apdat_;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Graphics g)
    {
        int n = apdat_.GetStamina();
        bool timer = n < apdat_.GetStaminaMax();
        DrawCaption(g, timer ? TimerLeft() : FULL_X);
        ResourceManager com = apdat_.resCom_;
        com.DrawSeb(g, 0, FRAME_Y, SEB_FRAME);
        if (timer) DrawTimer(g, com);
        else AppData.DrawWordPlate(g, apdat_.resCom_, FULL_X, FULL_Y, SEB_FULL, 0, FULL_TEXT, FULL_FONT, AppData.ColorWhite);
        DrawPoints(g, com, n);
    }

    private static long TimerSeconds() => System.Math.Max(0, AppData.GetInstance().GetStaminaTime());

    private static int MinutesX() => AppData.Jp() ? 40 : 45;

    // Where the timer's minutes begin: the caption ends before them, however many digits they have.
    private int TimerLeft() => MinutesX() - apdat_.GetNumImageWidth(SEB_TIMER_DIGITS, TimerSeconds() / 60, "", "", 0, 100);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawCaption(Graphics g, int end)
    {
        // Its own format: the shared one LF answers is rewritten by the next caller.
        captionFormat_ ??= new TextFormat("8, -2, ");
        g.PushFont(10);
        try
        {
            g.SetColor(AppData.ColorWhite);
            int left = Language.Japanese() ? CAPTION_X : (int)captionFormat_.GetX(CAPTION_X), room = end - CAPTION_GAP - left;
            if (g.StringWidth(captionFormat_, CAPTION) <= room)
            {
                GraphicsExtension.DrawStringShadow(g, captionFormat_, CAPTION, CAPTION_X, CAPTION_Y, -1, 0);
                return;
            }
            // Too wide for the room before the full mark or the timer: drawn smaller, centred on the same line.
            int size = !Language.Japanese() && captionFormat_.GetFont() != -1 ? captionFormat_.GetFont() : g.GetFont(null).GetHeight();
            int middle = (int)(Language.Japanese() ? CAPTION_Y : captionFormat_.GetY(CAPTION_Y)) + size / 2, anchor = Graphics.ANCHOR_LEFT | Graphics.ANCHOR_MIDDLE;
            string caption = Language.InternalTranslateEnable ? Language.TranslateText(CAPTION, true) : CAPTION;
            int colour = g.GetColor();
            g.SetColor(AppData.ColorLightGray);
            g.DrawText(null, caption, left, middle + 1, room, anchor);
            g.SetColor(colour);
            g.DrawText(null, caption, left, middle, room, anchor);
        }
        finally
        {
            g.PopFont();
        }
    }

    // Minutes right-aligned before the colon, seconds with a leading zero after it. The stored countdown can
    // read below zero for the second a point is gained; it shows as 0:00 then.
    private void DrawTimer(Graphics g, ResourceManager com)
    {
        long t = TimerSeconds();
        int x1 = MinutesX(), x2 = x1 + 17;
        long seconds = t % 60;
        apdat_.DrawNumImage(g, SEB_TIMER_DIGITS, "", t / 60, "", x1, 27, 0, Graphics.ANCHOR_RIGHT, 100, -1, -1);
        com.seb[SEB_TIMER_DIGITS].DrawFrame(g, x1, 27, com.img, COLON_FRAME, -1);
        apdat_.DrawNumImage(g, SEB_TIMER_DIGITS, seconds < 10 ? "0" : "", seconds, "", x2, 27, 0, Graphics.ANCHOR_RIGHT, 100, -1, -1);
    }

    // The row is drawn from the right so that each point lies over its right-hand neighbour.
    private void DrawPoints(Graphics g, ResourceManager com, int n)
    {
        if (n > ROW_POINTS)
        {
            com.DrawSeb(g, 24, 36, SEB_POINT, 0);
            apdat_.DrawNumImage(g, SEB_COUNT_DIGITS, n, 44, 44);
            return;
        }
        for (int i = ROW_POINTS - 1; i >= 0; i--) com.DrawSeb(g, -3 + 7 * i, 36, SEB_POINT, i < n ? 0 : 1);
    }
}
