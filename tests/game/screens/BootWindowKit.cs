using System;
using velmo.engine;
using velmo.engine.tests;
using velmo.game.tests;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    /// <summary>
    /// The game booted from the built content in a real window over a fresh data folder, in Japanese or English,
    /// with the window kit reading back what the host draws and a pad scripted through the engine.
    /// </summary>
    internal sealed class BootWindowKit : IDisposable
    {
        public readonly BootKit Kit = new BootKit();
        public GameWindowKit Win { get; private set; }
        public ScriptedPad Pad { get; private set; }

        public void Open(string title, bool english)
        {
            Language.priorityLanguage_ = english ? Language.ENGLISH : Language.JAPANESE;
            Win = GameWindowKit.OverHost(title, window =>
            {
                var engine = new TestEngine(new RaylibBackend(), 0, s =>
                {
                    s.ContentPath = BootKit.BuiltContent;
                    window(s);
                });
                Kit.Start(engine);
                return engine.Engine;
            });
            // The boot loads the whole content: a long wait, and the form on top says where it stopped.
            Win.Patience = 20;
            Win.Context = () => " never arrived; top form " + Kit.Forms.GetTopForm();
            Pad = new ScriptedPad();
            Pad.Attach(Win.Engine);
        }

        public void Dispose()
        {
            Pad?.Dispose();
            Language.priorityLanguage_ = -1;
            Kit.Dispose();
            Win?.Dispose();
        }
    }
}
