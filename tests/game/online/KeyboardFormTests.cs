/*
 * Opens a KeyboardForm over a scripted device panel and reads the outcome from the form's fields
 * after it has left the stack. Enter sets the script, pushes the form and checks what the panel
 * was shown; each test supplies only the typing. Confirming counts as a change, even with the text
 * untouched, while backing out leaves the default.
 */
using ecs.tests;
using velmo.device;
using velmo.io;

namespace form.tests
{
    /// <summary>The one-shot text entry: what the device's panel returns, typed or backed out of.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class KeyboardFormTests : IDisposable
    {
        private readonly WindowKit k_ = GameKit.Headless().InForms().Forms;
        private readonly PluginUtility device_ = (PluginUtility)JavaRegistry.Find(PluginUtility.NAME);
        /// <summary>
        /// Fields are initialised in the order they are written, so this must stay above editor_ to
        /// capture the setting before it is switched off.
        /// </summary>
        private readonly SavedStatics config_ = new SavedStatics(typeof(Config), nameof(Config.ENGINE_EDITOR));

        // The game runs as on the device, whose panel takes the text.
        private readonly StaticOverride editor_ = Statics.Set(() => Config.ENGINE_EDITOR, false);

        public void Dispose()
        {
            device_.EntryAnswerer = null;
            editor_.Dispose();
            config_.Dispose();
            k_.Dispose();
        }

        private KeyboardForm Enter(Action<DeviceTextEntry> answer)
        {
            (string, string, int) shown = default;
            // The values are copied as the panel opens, before the answer can alter its text.
            device_.EntryAnswerer = e =>
            {
                shown = (e.Title, e.Text, e.MaxLength);
                answer(e);
            };
            KeyboardForm form = KeyboardForm.MakeKeyboardForm(4, "なまえ", "ミラ", 8);
            StackDriver.Forms.Push(form);
            k_.Stack.Settle();
            k_.Frame();
            Assert.Equal(("なまえ", "ミラ", 8), shown);
            Assert.DoesNotContain(form, k_.Stack.Stack);
            return form;
        }

        // A new text ends in the panel's name mark; the unchanged default comes back as it was.
        [Theory]
        [InlineData("\b\bLuna\n", "Luna\b")]
        [InlineData("\n", "ミラ")]
        [InlineData("ab\bc\n", "ミラac\b")]
        public void AnyTextThePanelReturns_IsKept_AndCountsAsAChange(string typed, string result)
        {
            // Typing goes on after the default text: for "ab\bc\n" it grows to ミラab, the backspace
            // leaves ミラa, the c makes ミラac, and the newline confirms. The closing \b in the result
            // is the mark.
            KeyboardForm form = Enter(e => e.Type(typed));

            Assert.True(form.isChange_);
            Assert.Equal(result, form.resultText_);
            Assert.Equal(4, form.inputID_);
        }

        [Fact]
        public void BackingOut_KeepsTheDefault_AndIsNoChange()
        {
            KeyboardForm form = Enter(e =>
            {
                e.Type("Luna");
                // Closing with false drops the typed Luna, so the result is still the default.
                e.Close(false);
            });

            Assert.False(form.isChange_);
            Assert.Equal("ミラ", form.resultText_);
        }
    }
}
