/*
 * Checks that drawing a pad button also reports that button to the live form when no pad layout is
 * chosen and no glyph can appear.
 */
using System.Reflection;
using R.Library;
using velmo.form;
using velmo.form.tests;

namespace velmo.ui.resource.tests
{
    /// <summary>The pad glyphs under a started host with a live form.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class VelmolibFormTests
    {
        [Fact]
        public void Buttons_WithNoPadLayout_StillTellTheCurrentFormTheButton()
        {
            using var kit = new FormTestKit();
            TraceForm form = kit.Live("top")[0];
            // AutoDisplayAssign is static, so its value is kept here and put back when the block
            // ends.
            using (var statics = Statics.Keep(() => Joystick.AutoDisplayAssign))
            {
                statics.Set(() => Joystick.AutoDisplayAssign, true);
                Canvas.GetInstance().joystickButtonType_ = Canvas.JOYSTICK_BUTTON_OFF;
                // An unusual frame number makes the stamp recognisable: 77 in the form's X slot
                // can only come from this DrawButtons call. The array is not public, hence the
                // reflection below.
                kit.Host.totalFrames_ = 77;

                Velmolib.DrawButtons(new Graphics(), 0, 0, Canvas.JOYSTICK_INDEX_X, 0, false);

                var frames = (int[])typeof(FormBase).GetField("joystickCancelFrame_", BindingFlags.NonPublic | BindingFlags.Instance).GetValue(form);
                Assert.Equal(77, frames[FormBase.JOYIDX_X]);
            }
        }
    }
}
