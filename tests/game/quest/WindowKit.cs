using System;
using System.Collections.Generic;
using System.Linq;
using ecs.tests;
using main;
using velmo.form;
using velmo.state.tests;
using velmo.ui;

namespace form.tests
{
    /// <summary>
    /// Windows on the game's form stack over a town screen, headless: the central object with a new game and its
    /// records in a temporary folder, keys clicked or held through the canvas, the reveal and touch-lock clocks
    /// stepped by the frame, and every dialog the framework shows recorded. Everything is put back.
    /// </summary>
    internal sealed class WindowKit : IDisposable
    {
        public readonly GameSaveFixture Save = new GameSaveFixture();
        public readonly StackDriver Stack = new StackDriver();
        public readonly ScreenForm Town = new ScreenForm(AppData.FORMID_SELECT);
        public readonly List<string> Dialogs = new List<string>();

        /// <summary>The clock of the text reveal and the touch lock, in ms; 33 ms a frame.</summary>
        public long Now = 1_000_000;

        private int frames_;
        private readonly Func<long> revealClock_ = TextLayout.clock_;
        private readonly Func<int> revealFrame_ = TextLayout.appFrame_;
        private readonly Func<long> lockClock_ = FormManager.clock_;
        private readonly bool debugCmd_ = velmo.io.Config.DEBUG_CMD;
        private readonly bool autoSave_ = SelectForm.autoSave;

        public WindowKit()
        {
            TextLayout.clock_ = () => Now;
            TextLayout.appFrame_ = () => frames_;
            FormManager.clock_ = () => Now;
            velmo.io.Config.DEBUG_CMD = false;
            Dialog.shown_ = d => Dialogs.Add(d.title_ + "|" + d.msg_);
            Dialog.answer_ = _ => Dialog.BUTTON_OK;
            StackDriver.Forms.Push(Town);
            Stack.Settle();
        }

        public SaveApp App => Save.App;

        public Canvas Canvas => Canvas.GetInstance();

        public List<SubForm> Windows => Stack.Stack.OfType<SubForm>().ToList();

        /// <summary>Pushes the window and starts it, as the form stack does.</summary>
        public T Open<T>(T window) where T : SubForm
        {
            StackDriver.Forms.Push(window);
            Stack.Settle();
            return window;
        }

        /// <summary>One frame: the clicked keys decided, the top form updated, the finished forms gone.</summary>
        public void Frame(params int[] clicks)
        {
            foreach (int key in clicks) Canvas.KeyClick(key);
            Canvas.UpdateSoftLabel();
            Canvas.DecideKeyState();
            Stack.Update();
            Now += 33;
            frames_++;
        }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Frame();
        }

        /// <summary>Frames until the window has opened and takes input (its sixth update).</summary>
        public void Opened(SubForm window)
        {
            for (int i = 0; i < 6 && window.finishFrame_ < 0 && Windows.Contains(window) && (!window.IsDrawWindowEnd() || window.loopCounter_ < 6); i++) Frame();
        }

        /// <summary>The end of a pass of the frame loop: the save lock's forced release runs the reserved saves.</summary>
        public void EndPass()
        {
            App.Lock();
            App.Unlock(true);
        }

        /// <summary>Draws the stack bottom-up into the headless recorder, the view's areas registered afresh.</summary>
        public void Draw()
        {
            surface.GameView view = surface.GameView.GetInstance();
            Save.Engine.PaintFrame(() =>
            {
                var g = new Graphics();
                g.ResetRender();
                view.ClearTouchComponent();
                view.BeginTouchRegist(g);
                StackDriver.Forms.Draw(g);
                view.EndTouchRegist(g);
            });
        }

        public void Dispose()
        {
            Canvas.ClearKeyBuffer();
            TextLayout.clock_ = revealClock_;
            TextLayout.appFrame_ = revealFrame_;
            FormManager.clock_ = lockClock_;
            velmo.io.Config.DEBUG_CMD = debugCmd_;
            SelectForm.autoSave = autoSave_;
            Dialog.shown_ = null;
            Dialog.answer_ = null;
            Stack.Dispose();
            Save.Dispose();
        }
    }
}

namespace form.tests
{
    /// <summary>Japanese or the other language while it lives; the language decided before comes back.</summary>
    internal sealed class LanguageScope : System.IDisposable
    {
        private readonly int before_ = velmo.util.Language.priorityLanguage_;

        public LanguageScope(bool japanese)
        {
            velmo.util.Language.priorityLanguage_ = japanese ? velmo.util.Language.JAPANESE : velmo.util.Language.ENGLISH;
        }

        public void Dispose() => velmo.util.Language.priorityLanguage_ = before_;
    }
}
