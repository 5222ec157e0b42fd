using velmo.form;
using velmo.surface;
using velmo.ui;
using velmo.ui.tests;

namespace velmo.form.tests
{
    /// <summary>A form that writes its hooks into a shared trace; each hook's answers can be scripted.</summary>
    public class TraceForm : FormBase
    {
        private readonly List<string> trace_;
        public readonly string Name;
        public readonly Queue<bool> InitAnswers = new Queue<bool>();
        public readonly Queue<bool> UpdateAnswers = new Queue<bool>();
        public readonly Queue<bool> FinishAnswers = new Queue<bool>();
        public readonly Queue<bool> ResumeAnswers = new Queue<bool>();
        public Action OnInit, OnUpdate, OnDraw;
        public Func<AppEvent, bool> OnEvent;
        public bool ConsumeBackKey;
        public int Updates, Draws;

        public TraceForm(string name, List<string> trace) : base(0)
        {
            Name = name;
            trace_ = trace;
        }

        public override string ToString() => Name;

        public override bool Init()
        {
            trace_.Add(Name + ".Init");
            OnInit?.Invoke();
            return InitAnswers.Count == 0 || InitAnswers.Dequeue();
        }

        public override bool Update()
        {
            Updates++;
            trace_.Add(Name + ".Update");
            OnUpdate?.Invoke();
            return UpdateAnswers.Count == 0 || UpdateAnswers.Dequeue();
        }

        public override void Draw(Graphics g)
        {
            Draws++;
            trace_.Add(Name + ".Draw");
            OnDraw?.Invoke();
        }

        public override bool Finish()
        {
            trace_.Add(Name + ".Finish");
            return FinishAnswers.Count == 0 || FinishAnswers.Dequeue();
        }

        public override bool Resume()
        {
            trace_.Add(Name + ".Resume");
            return ResumeAnswers.Count == 0 || ResumeAnswers.Dequeue();
        }

        public override void RefreshSoftLabel() => trace_.Add(Name + ".RefreshSoftLabel");

        public override bool ProcessEvent(AppEvent evt)
        {
            trace_.Add(Name + ":" + evt.Type);
            return OnEvent?.Invoke(evt) ?? false;
        }

        public override bool ProcessBackKey()
        {
            trace_.Add(Name + ".Back");
            return ConsumeBackKey;
        }
    }

    /// <summary>An in-game dialog form that traces like the others.</summary>
    public sealed class TraceDialogForm : DialogForm
    {
        public TraceDialogForm() : base(Dialog.DIALOG_INFO, "", "", null, false)
        {
        }

        public override string ToString() => "Dialog";
    }

    /// <summary>A form stack that traces its key decisions.</summary>
    public sealed class TraceManager : FormManagerBase
    {
        private readonly List<string> trace_;

        public TraceManager(List<string> trace)
        {
            trace_ = trace;
        }

        public override void PreUpdate()
        {
            trace_.Add("keys");
            base.PreUpdate();
        }

        public bool Terminating => termination_;
    }

    /// <summary>The game surface: it draws the form stack, and traces each touch dispatch.</summary>
    public sealed class GameSurface : SurfaceBase
    {
        private readonly List<string> trace_;

        public GameSurface(List<string> trace)
        {
            trace_ = trace;
            SetSize(240, 280);
            SetScaleRatio(100);
        }

        public override void DoBegin()
        {
            trace_.Add("touches");
            base.DoBegin();
        }

        public override void Draw(Graphics g) => FormManagerBase.GetInstance().Draw(g);

        public override void OnTouchEvent(TouchEvent evt) { }

        public override bool IsGameSurface() => true;

        public override void RotateClear() { }
    }

    public sealed class OneSurface : SurfaceManagerBase
    {
        public OneSurface(SurfaceBase surface) => surfaceList_.Add(surface);

        public override void AdjustSurfaceLayout() { }
    }

    /// <summary>
    /// A host on the headless engine that runs the form stack as the game does: each engine frame its update
    /// calls <see cref="FormManagerBase.Execute"/> and its drawing pass <see cref="FormManagerBase.OnDraw"/>,
    /// over one game surface. The loop's clock is the test's; toasts and dialogs are captured, dialogs answered
    /// as the test says.
    /// </summary>
    public sealed class FormTestKit : IDisposable
    {
        public readonly HostFixture Fixture;
        public readonly List<string> Trace = new List<string>();
        public readonly List<string> Toasts = new List<string>();
        public readonly List<Dialog> Dialogs = new List<Dialog>();
        public readonly TraceManager Manager;
        public readonly TestHost Host;
        public long Now = 10_000;

        /// <summary>The button pressed in any dialog.</summary>
        public int Answer = Dialog.BUTTON_YES;

        private readonly StaticOverride saved_ = Statics.Keep(() => FormManagerBase.showToast_)
            .Keep(() => Dialog.answer_);

        // False when the engine belongs to a caller's fixture, which disposes it.
        private readonly bool ownFixture_;

        public FormTestKit() : this(null)
        {
        }

        /// <summary>The stack on the engine of <paramref name="fixture"/> (a new one when null).</summary>
        public FormTestKit(HostFixture fixture)
        {
            ownFixture_ = fixture == null;
            Fixture = fixture ?? new HostFixture();
            IApplication.TerminateCheckEnable = false;
            FormManagerBase.showToast_ = (text, duration) => Toasts.Add(text);
            Manager = new TraceManager(Trace) { clock_ = () => Now };
            Host = Fixture.Create<TestHost>();
            Fixture.Engine.Step(1);
            Dialog.shown_ = d => Dialogs.Add(d);
            Dialog.answer_ = d => Answer;
            Canvas.GetInstance().surfaceManager_ = new OneSurface(new GameSurface(Trace));
            Host.UpdateAction = () => Manager.Execute();
            Host.DrawAction = () => Manager.OnDraw();
        }

        public TraceForm Form(string name) => new TraceForm(name, Trace);

        /// <summary>Pushes the forms bottom first and runs one frame, so that they are alive; the trace starts empty.</summary>
        public TraceForm[] Live(params string[] names)
        {
            var forms = new TraceForm[names.Length];
            for (int i = 0; i < names.Length; i++) Manager.Push(forms[i] = Form(names[i]));
            Frame();
            Trace.Clear();
            return forms;
        }

        /// <summary>One engine frame: the stack's update, then its drawing frame.</summary>
        public void Frame(int frames = 1) => Fixture.Engine.Step(frames);

        public void Dispose()
        {
            saved_.Dispose();
            if (ownFixture_) Fixture.Dispose();
        }
    }
}

namespace velmo.form.tests
{
    /// <summary>Answers the in-game dialog form on top of the stack as a player would, with one of its buttons.</summary>
    public static class InGameDialogs
    {
        /// <summary>The dialog form on top of the host's stack, decided on its button <paramref name="button"/>; null when none is on top.</summary>
        public static DialogForm Decide(int button = 0)
        {
            FormManagerBase manager = IApplication.instance_?.GetFormManager() ?? FormManagerBase.GetInstance();
            if (!(manager?.GetTopForm() is DialogForm form)) return null;
            form.SetTouchValue(LibraryFormBase.VALUE_SELECT, button);
            form.Decide();
            return form;
        }
    }
}
