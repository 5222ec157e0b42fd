using System;
using System.Collections.Generic;
using R.Library;
using velmo.graphics;
using velmo.util;

namespace velmo.ui
{
    /// <summary>
    /// A one-line text in a speech balloon whose tail points at the drawing position: a nine-piece frame and a
    /// tail from the balloon animation of the framework pack, a shadowed text, optional pictures or callbacks on
    /// both sides, and cut-outs where screen areas (masks) must stay free.
    /// </summary>
    public partial class Balloon
    {
        public const int COLOR_BLUE = unchecked((int)0xFF0C45FB);
        public const int COLOR_RED = unchecked((int)0xFFFF3838);
        public const int COLOR_BLACK = unchecked((int)0xFF1E1E1E);
        public const int COLOR_SHADOW = unchecked((int)0xFFACACAC);

        public const int DEFAULT_FONT_SIZE = 9;

        /// <summary>The text colours of balloons, the same values as the COLOR_ constants.</summary>
        public enum Colors
        {
            Blue = COLOR_BLUE,
            Red = COLOR_RED,
            Black = COLOR_BLACK,
            Shadow = COLOR_SHADOW,
        }

        /// <summary>Draws into the rooms left and right of the text; <paramref name="y"/> is the text's top.</summary>
        public delegate void BalloonRender(Graphics g, float y, RectangleF left, RectangleF right);

        /// <summary>As <see cref="BalloonRender"/>, with the balloon's draw counter.</summary>
        public delegate void BalloonRender2(Graphics g, float y, RectangleF left, RectangleF right, int frame);

        private string text_;
        public int TextColor;
        public float Scale = 1f;

        /// <summary>A second scale, multiplied with <see cref="Scale"/> (image drawing sets it for one draw).</summary>
        public float scale2_ = 1f;

        public Seb Seb;
        public int FontSize = DEFAULT_FONT_SIZE;

        /// <summary>The widest the text may be drawn; 0 for no limit.</summary>
        public int WidthMax;

        /// <summary>Grows by one with every draw; handed to <see cref="BalloonRender2"/>.</summary>
        public int Frame;

        internal bool isTail_ = true;
        internal bool isShadow_ = true;
        internal int shadowColor_ = COLOR_SHADOW;
        internal int leftSpace_;
        internal int rightSpace_;
        internal int topSpace_;
        internal int bottomSpace_;
        internal Seb leftSpaceSeb_;
        internal int leftSpaceSebFrame_;
        internal Seb rightSpaceSeb_;
        internal int rightSpaceSebFrame_;
        internal BalloonRender render_;
        internal BalloonRender2 render2_;

        /// <summary>Screen rectangles the balloon must leave free.</summary>
        internal readonly List<Rectangle> maskList_ = new List<Rectangle>();

        internal readonly RectangleF clip_ = new RectangleF();
        internal bool isClip_;

        private readonly RectangleF leftSpaceRect_ = new RectangleF();
        private readonly RectangleF rightSpaceRect_ = new RectangleF();
        private Font fontBuf_;

        // Screen limits the balloon stays inside; NaN for none.
        internal static float borderLeft_ = float.NaN;
        internal static float borderRight_ = float.NaN;
        internal static float borderTop_ = float.NaN;
        internal static float borderBottom_ = float.NaN;

        public Balloon(string text, int color)
        {
            Init(text, color);
        }

        public Balloon(Balloon other)
        {
            Init(other);
        }

        /// <summary>The text, translated when it is set.</summary>
        public string Text
        {
            get => text_;
            set => text_ = Translate(value);
        }

        private static string Translate(string text) => text == null ? null : Language.LT(text, (string)null);

        /// <summary>Every setting back to its default, with the text and colour given and no masks.</summary>
        public void Init(string text, int color)
        {
            Text = text;
            TextColor = color;
            Scale = 1f;
            scale2_ = 1f;
            Seb = Velmolib.resource == null ? null : Velmolib.Balloon;
            FontSize = DEFAULT_FONT_SIZE;
            WidthMax = 0;
            Frame = 0;
            isTail_ = true;
            isShadow_ = true;
            shadowColor_ = COLOR_SHADOW;
            leftSpace_ = rightSpace_ = topSpace_ = bottomSpace_ = 0;
            leftSpaceSeb_ = rightSpaceSeb_ = null;
            leftSpaceSebFrame_ = rightSpaceSebFrame_ = 0;
            render_ = null;
            render2_ = null;
            isClip_ = false;
            clip_.Set(0, 0, 0, 0);
            maskList_.Clear();
        }

        /// <summary>Takes every setting of <paramref name="other"/> except <see cref="WidthMax"/>.</summary>
        public void Init(Balloon other)
        {
            if (other == null) throw new ArgumentNullException(nameof(other), "Balloon: no balloon to copy");
            Text = other.text_;
            TextColor = other.TextColor;
            isShadow_ = other.isShadow_;
            shadowColor_ = other.shadowColor_;
            Scale = other.Scale;
            scale2_ = other.scale2_;
            isTail_ = other.isTail_;
            leftSpaceSeb_ = other.leftSpaceSeb_;
            leftSpaceSebFrame_ = other.leftSpaceSebFrame_;
            rightSpaceSeb_ = other.rightSpaceSeb_;
            rightSpaceSebFrame_ = other.rightSpaceSebFrame_;
            leftSpace_ = other.leftSpace_;
            rightSpace_ = other.rightSpace_;
            topSpace_ = other.topSpace_;
            bottomSpace_ = other.bottomSpace_;
            render_ = other.render_;
            render2_ = other.render2_;
            isClip_ = other.isClip_;
            clip_.Set(other.clip_);
            Seb = other.Seb;
            FontSize = other.FontSize;
            Frame = other.Frame;
            maskList_.Clear();
            foreach (Rectangle m in other.maskList_) maskList_.Add(new Rectangle(m));
        }

        /// <summary>Keeps the screen rectangle (x, y)-(x + width, y + height) free of the balloon.</summary>
        public void AddMask(int x, int y, int width, int height) => maskList_.Add(new Rectangle(x, y, x + width, y + height));

        /// <summary>Limits the balloon to the screen rectangle (x, y)-(x + width, y + height).</summary>
        public void SetClip(int x, int y, int width, int height)
        {
            clip_.Set(x, y, x + width, y + height);
            isClip_ = true;
        }

        public void SetSpace(int left, int right, int top, int bottom, BalloonRender render)
        {
            SetSpaces(left, right, top, bottom);
            render_ = render;
            render2_ = null;
        }

        public void SetSpace(int left, int right, int top, int bottom, BalloonRender2 render)
        {
            SetSpaces(left, right, top, bottom);
            render_ = null;
            render2_ = render;
        }

        /// <summary>Pictures left and right of the text; each side's room is its picture's width + 1.</summary>
        public void SetSpace(Seb leftSeb, int leftFrame, Seb rightSeb, int rightFrame, int top, int bottom, BalloonRender render)
        {
            SetSpace(SideWidth(leftSeb, leftFrame), SideWidth(rightSeb, rightFrame), top, bottom, render);
            SetPictures(leftSeb, leftFrame, rightSeb, rightFrame);
        }

        public void SetSpace(Seb leftSeb, int leftFrame, Seb rightSeb, int rightFrame, int top, int bottom, BalloonRender2 render)
        {
            SetSpace(SideWidth(leftSeb, leftFrame), SideWidth(rightSeb, rightFrame), top, bottom, render);
            SetPictures(leftSeb, leftFrame, rightSeb, rightFrame);
        }

        private void SetSpaces(int left, int right, int top, int bottom)
        {
            leftSpace_ = left;
            rightSpace_ = right;
            topSpace_ = top;
            bottomSpace_ = bottom;
            SetPictures(null, 0, null, 0);
        }

        private void SetPictures(Seb leftSeb, int leftFrame, Seb rightSeb, int rightFrame)
        {
            leftSpaceSeb_ = leftSeb;
            leftSpaceSebFrame_ = leftFrame;
            rightSpaceSeb_ = rightSeb;
            rightSpaceSebFrame_ = rightFrame;
        }

        private static int SideWidth(Seb seb, int frame) => seb == null ? 0 : seb.GetBRect(frame).Width + 1;

        public void SetTail(bool tail) => isTail_ = tail;

        public void SetShadow(bool show, int color)
        {
            isShadow_ = show;
            shadowColor_ = color;
        }

        /// <summary>Screen limits every balloon stays inside; NaN for no limit on a side.</summary>
        public static void SetBorder(float left, float right, float top, float bottom)
        {
            borderLeft_ = left;
            borderRight_ = right;
            borderTop_ = top;
            borderBottom_ = bottom;
        }

        internal static bool HasBorder => !float.IsNaN(borderLeft_) || !float.IsNaN(borderRight_) || !float.IsNaN(borderTop_) || !float.IsNaN(borderBottom_);

        /// <summary><paramref name="val"/> no more than <paramref name="max"/>, then no less than <paramref name="min"/>.</summary>
        public static float Clamp(float val, float min, float max) => Math.Max(Math.Min(val, max), min);

        public static float ClampMin(float val, float min) => Math.Max(val, min);

        public static float ClampMax(float val, float max) => Math.Min(val, max);
    }
}
