using System.Collections.Generic;
using velmo.engine;
using velmo.graphics;
using velmo.type;
using velmo.util;

namespace velmo.ui
{
    // Stands in for what text drawing needs of the batching, the GUI group and the font textures until
    // those land: the queued-text record and its queue, the text half of the flush, the GUI group brought
    // up to the clip region, and a font-texture cache that has no textures.
    public partial class Graphics
    {
        /// <summary>One text queued in a batched section, drawn as a label when the batch is flushed.</summary>
        public class GLText
        {
            public RectF Position;
            public string Text;
            public EngineFont Font;
            public int Size;
            public FontStyle Style;
            public EngineColor Color;
            public readonly Rectangle Clip = new Rectangle();
            public bool IsClip;
            public bool Log;

            public void Init(RectF position, string text, GuiStyle style, Rectangle clip)
            {
                Position = position;
                Text = text;
                Font = style.Font;
                Size = style.FontSize;
                Style = style.FontStyle;
                Color = style.TextColor;
                IsClip = clip != null;
                if (clip != null) Clip.Set(clip);
                Log = velmo.util.Log.IsLoggingDrawCall;
            }
        }

        internal readonly List<GLText> glTextList_ = new List<GLText>();
        internal int glTextCount_;

        /// <summary>Whether strings are drawn from font textures in new contexts.</summary>
        public static bool DefaultUseFontTexture;

        /// <summary>Draws the queued texts above what was batched, in queue order, each in its own clip; then empties the queue.</summary>
        public void FlushGLRender(bool meshOnly)
        {
            if (meshOnly || glTextCount_ == 0) return;
            if (Engine.Current == null)
            {
                glTextCount_ = 0;
                return;
            }
            EngineFont font = guiStyle_.Font;
            FontStyle style = guiStyle_.FontStyle;
            int size = guiStyle_.FontSize;
            EngineColor color = guiStyle_.TextColor;
            int l = clipRegion_.left, t = clipRegion_.top, r = clipRegion_.right, b = clipRegion_.bottom;
            try
            {
                for (int i = 0; i < glTextCount_; i++)
                {
                    GLText text = glTextList_[i];
                    if (text.IsClip) clipRegion_.Set(text.Clip);
                    else clipRegion_.Set(0, 0, width_, height_);
                    UpdateGUIGroup();
                    guiStyle_.Font = text.Font;
                    guiStyle_.FontStyle = text.Style;
                    guiStyle_.FontSize = text.Size;
                    guiStyle_.TextColor = text.Color;
                    Gui.Label(new GuiRect(text.Position.X, text.Position.Y, text.Position.Width, text.Position.Height), text.Text, guiStyle_);
                    if (text.Log) Log.AddLogDrawCall("* DrawString", 1);
                }
            }
            finally
            {
                glTextCount_ = 0;
                guiStyle_.Font = font;
                guiStyle_.FontStyle = style;
                guiStyle_.FontSize = size;
                guiStyle_.TextColor = color;
                clipRegion_.Set(l, t, r, b);
                UpdateGUIGroup();
            }
        }

        /// <summary>Opens the GUI group at the clip region unless it is open there already.</summary>
        public void UpdateGUIGroup()
        {
            if (setFigureClip_ || useFigureClip_) return;
            if (isGuiGroupRect_ && guiGroupRect_.Equals(clipRegion_)) return;
            EndOpenGUIGroup();
            guiGroupRect_.Set(clipRegion_);
            isGuiGroupRect_ = true;
            Gui.BeginGroup(clipRegion_.ToRect());
            guiBeginGroup_ = true;
        }

        /// <summary>The font texture of the text in the current font and colour; none are made yet.</summary>
        public Image GetFontTexture(string text) => null;

        /// <summary>The outlined font texture of the text; none are made yet.</summary>
        public Image GetFontTextureBold(string text) => null;
    }
}
