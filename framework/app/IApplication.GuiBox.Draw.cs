using velmo.engine;

namespace velmo.ui
{
    public abstract partial class IApplication
    {
        /// <summary>Sizes the boxes' styles for a scale; the fonts follow the box's sizes when a box asks for it.</summary>
        public virtual void InitGUI(float scale)
        {
            if (m_inputStyle == null)
            {
                m_inputStyle = new GuiStyle { TextColor = EngineColor.White, Alignment = TextAnchor.MiddleLeft };
                m_buttonStyle = new GuiStyle { TextColor = new EngineColor(0.7f, 0.7f, 0.7f), Alignment = TextAnchor.MiddleLeft };
                m_boxStyle = new GuiStyle();
                m_labelStyle = new GuiStyle { TextColor = EngineColor.White, Alignment = TextAnchor.MiddleLeft };
                m_messageStyle = new GuiStyle { TextColor = EngineColor.White };
                SizeFonts(scale);
            }
            bool changed = scale != inputScale_;
            if (changed)
            {
                inputScale_ = scale;
                SizeFonts(scale);
            }
            if (changed || guiResetFontSize_)
            {
                guiResetFontSize_ = false;
                m_buttonStyle.FontSize = (int)(inputScale_ * guiFontSizeButton_);
                m_labelStyle.FontSize = (int)(inputScale_ * guiFontSizeLabel_);
            }
        }

        private void SizeFonts(float scale)
        {
            m_inputStyle.FontSize = m_buttonStyle.FontSize = m_labelStyle.FontSize = (int)(scale * 20);
            m_messageStyle.FontSize = (int)(scale * 12);
        }

        public void DrawGUI_Dialog(float scale)
        {
            float W = 244 * scale, H = MESSAGE_BOX_H * scale, T = LABEL_H * scale;
            float x0 = Engine.Current.Screen.Width / 2f - W / 2, y0 = Engine.Current.Screen.Height / 2f - H / 2;
            Gui.Fill(new GuiRect(0, 0, GetWidth(), GetHeight()), HalfBlack);
            Gui.Fill(new GuiRect(x0 - scale, y0 - scale, W + 2 * scale, H + 2 * scale), BoxNormal);
            Gui.Fill(new GuiRect(x0, y0, W, T), BoxDark);
            Gui.Fill(new GuiRect(x0, y0 + T + scale, W, H - T - scale), BoxDark);
            float y = y0 + 4 * scale;
            Centred(new GuiRect(x0, y, W, T), inputTitle_, m_labelStyle);
            y += T + scale;
            float buttonH = m_buttonStyle.FontSize * 1.6f;
            float messageH = y0 + H - 8 * scale - buttonH - y;
            var message = new GuiRect(x0 + (W - INPUTFIELD_W * scale) / 2, y, INPUTFIELD_W * scale, messageH);
            Gui.BeginGroup(message);
            Gui.Label(new GuiRect(0, 0, message.Width, message.Height), inputText_, m_messageStyle);
            Gui.EndGroup();
            int n = inputButtonsText_.Length;
            float bw = System.Math.Min(BUTTON_W * scale, (W - 8 * scale) / n);
            float bx = x0 + (W - bw * n) / 2, by = y0 + H - 4 * scale - buttonH;
            for (int i = 0; i < n; i++)
            {
                var r = new GuiRect(bx + bw * i + scale, by, bw - 2 * scale, buttonH);
                if (Button(r, inputButtonsText_[i], i == guiSelect_))
                {
                    guiSelect_ = i;
                    EndGUI_DialogButton(inputButtonsResult_[i]);
                }
            }
            guiResetFocus_ = false;
        }

        public void DrawGUI_InputField(float scale)
        {
            float W = 240 * scale, H = BOX_H * scale;
            float x0 = Engine.Current.Screen.Width / 2f - W / 2, y0 = Engine.Current.Screen.Height / 2f - H / 2;
            Gui.Fill(new GuiRect(0, 0, GetWidth() * 2, GetHeight() * 2), HalfBlack);
            Gui.Fill(new GuiRect(x0 - scale, y0 - scale, W + 2 * scale, H + 2 * scale), BoxNormal);
            Gui.Fill(new GuiRect(x0, y0, W, H), BoxDark);
            float y = y0 + 5 * scale;
            Centred(new GuiRect(x0, y, W, LABEL_H * scale), inputTitle_, m_labelStyle);
            y += LABEL_H * scale + (OFFSET - 5) * scale;
            var field = new GuiRect(x0 + (W - INPUTFIELD_W * scale) / 2, y, INPUTFIELD_W * scale, m_inputStyle.FontSize * 1.4f);
            EditField(field);
            float buttonH = m_buttonStyle.FontSize * 1.6f;
            float by = y0 + H - 4 * scale - buttonH, bw = W / 2 - 8 * scale;
            if (Button(new GuiRect(x0 + 4 * scale, by, bw, buttonH), inputNegative_, guiSelect_ == 1)) EndGUI_InputCancel();
            else if (Button(new GuiRect(x0 + W / 2 + 4 * scale, by, bw, buttonH), inputPositive_, guiSelect_ == 2)) EndGUI_InputOK();
            guiResetFocus_ = false;
        }

        // The field takes the frame's typed text while it has the focus: Backspace removes, Return is left to the keys.
        private void EditField(GuiRect r)
        {
            Gui.Fill(r, guiSelect_ == 0 ? FocusFace : ButtonFace);
            GuiEvent e = Gui.CurrentEvent;
            if (e != null && e.Type == GuiEventType.MouseUp && Inside(r, e)) guiSelect_ = 0;
            if (e != null && e.Type == GuiEventType.Repaint && guiSelect_ == 0)
            {
                foreach (char c in Engine.Current.Input.InputString)
                {
                    if (c == '\b') inputText_ = inputText_.Length > 0 ? inputText_.Substring(0, inputText_.Length - 1) : "";
                    else if (!char.IsControl(c)) inputText_ += c;
                }
            }
            Gui.Label(new GuiRect(r.X + 4, r.Y, r.Width - 8, r.Height), inputText_ + (guiSelect_ == 0 ? "|" : ""), m_inputStyle);
        }

        // A button drawn on the repaint; true when a click ends on it.
        private bool Button(GuiRect r, string caption, bool focused)
        {
            GuiEvent e = Gui.CurrentEvent;
            if (e != null && e.Type == GuiEventType.MouseUp && Inside(r, e)) return true;
            Gui.Fill(r, focused ? FocusFace : ButtonFace);
            Centred(r, caption, m_buttonStyle);
            return false;
        }

        private static void Centred(GuiRect r, string text, GuiStyle style)
        {
            float w = style.CalcSize(text ?? "").X;
            Gui.Label(new GuiRect(r.X + (r.Width - w) / 2, r.Y, w + 1, r.Height), text, style);
        }

        private static bool Inside(GuiRect r, GuiEvent e) =>
            e.MousePosition.X >= r.X && e.MousePosition.X < r.Right && e.MousePosition.Y >= r.Y && e.MousePosition.Y < r.Bottom;
    }
}
