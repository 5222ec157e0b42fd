/*
 * Builds small component trees out of probe classes and checks what drawing, updating, refreshing,
 * disposal, lookup and touch requests do to them. The probes override the protected hooks and
 * record each call, so a test drives a public or internal entry point and then compares the
 * record, the flags or the internal counters. Each test works on a headless engine that exists
 * before its body runs. Some of the state involved is static (the refresh lock, the kept
 * components, the current component, the offscreen list), which is why the class belongs to the
 * global-state collection and cleans up after each test.
 */
using velmo.form;
using velmo.ui;
using velmo.ui.tests;

namespace velmo.component.tests
{
    /// <summary>The component tree: adding and removing, drawing with its inherited state, updates, refreshes and keeping.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class UIComponentTests : System.IDisposable
    {
        /// <summary>
        /// xUnit creates a new instance of the class for each test, so this engine is never shared
        /// between two tests.
        /// </summary>
        private readonly GraphicsTestEngine t_ = new GraphicsTestEngine();

        public void Dispose()
        {
            // The lock is static and the refresh test leaves it on; without this line, later
            // refresh requests would be ignored.
            UIComponent.RefreshLock = false;
            // Kept components survive an ordinary Dispose, so they are removed explicitly, while
            // the engine is still there.
            UIComponent.RemoveKeepComponents();
            t_.Dispose();
        }

        /// <summary>Notes what each hook saw.</summary>
        private class Probe : UIComponent
        {
            /// <summary>
            /// Entries read "name.Hook" in call order, so one comparison checks both which hooks
            /// ran and their sequence.
            /// </summary>
            public readonly List<string> Trace = new List<string>();
            /// <summary>
            /// Captured inside the hook because Draw puts the context's mode back before it
            /// returns.
            /// </summary>
            public (int Op, int Src, int Dst) Mode;
            /// <summary>
            /// Starts false, so a true value shows that OnDraw ran and saw the component enabled.
            /// </summary>
            public bool EnableInDraw;

            public Probe(string name) : base(name) { }

            protected override void OnDraw(Graphics g, float x, float y, float width, float height)
            {
                Trace.Add(Name + ".Draw");
                Mode = (g.GetRenderModeOperator(), g.GetRenderModeSrcRatio(), g.GetRenderModeDstRatio());
                EnableInDraw = Enable;
            }

            protected override void OnUpdate() => Trace.Add(Name + ".Update");

            protected override void OnDispose() => Trace.Add(Name + ".Dispose");
        }

        /// <summary>
        /// Adds no behaviour; it exists so that lookups can tell an exact type match from a derived
        /// one.
        /// </summary>
        private sealed class SubProbe : Probe
        {
            public SubProbe(string name) : base(name) { }
        }

        private static Graphics Context() => new Graphics(new Image(new velmo.engine.RenderTexture(64, 64, 24)), null);

        [Fact]
        public void AnAlphaBelowOpaque_DrawsTheComponentAndItsChildren_Added_WhileAlphaZeroDrawsNothingButCounts()
        {
            // Only the parent has an alpha. 128 becomes an additive mode with source 128 and
            // destination 255 - 128 = 127, and the child must see the same mode although its own
            // alpha was never set.
            var parent = new Probe("p") { Alpha = 128 };
            var child = parent.AddComponent(new Probe("c"));
            var g = Context();
            parent.Draw(g);
            Assert.Equal((Graphics.OP_ADD, 128, 127), parent.Mode);
            Assert.Equal((Graphics.OP_ADD, 128, 127), child.Mode);
            Assert.Equal(Graphics.OP_REPL, g.GetRenderModeOperator());

            // With alpha 0 the draw is still counted and the update still runs, but OnDraw is
            // skipped, so the trace holds the update alone.
            var hidden = new Probe("h") { Alpha = 0, Enable = true };
            hidden.Draw(g);
            Assert.Equal(1, hidden.drawCall_);
            Assert.Equal(new[] { "h.Update" }, hidden.Trace);
        }

        [Fact]
        public void AChild_TakesItsParentsEnable_OnlyWhileItDraws()
        {
            var parent = new Probe("p") { Enable = true };
            var child = parent.AddComponent(new Probe("c"));
            parent.Draw(Context());
            Assert.True(child.EnableInDraw);
            // The parent's value is lent for the draw only; the child's own flag is unchanged
            // afterwards.
            Assert.False(child.Enable);
        }

        [Fact]
        public void Updates_RunOnlyOnceDrawn_Enabled_AndVisible_UnlessForced()
        {
            // The trace grows from 0 to 1 by the forced update, then to 3 because Draw runs the
            // update before OnDraw, and stays at 3 once the component is invisible.
            var c = new Probe("c") { Enable = true };
            c.Update();
            Assert.Empty(c.Trace);
            c.Update(true);
            Assert.Equal(new[] { "c.Update" }, c.Trace);
            c.Draw(Context());
            Assert.Equal(new[] { "c.Update", "c.Update", "c.Draw" }, c.Trace);
            c.Visible = false;
            c.Update();
            Assert.Equal(3, c.Trace.Count);
        }

        [Fact]
        public void AFloatingChild_GoesToTheNearestForm()
        {
            var form = new FormBase(0);
            var top = form.AddComponent(new Probe("top"));
            var mid = top.AddComponent(new Probe("mid"));
            // Added through mid, two levels down, yet it must land in the form and have the form
            // as its sole parent container. The last argument is its layer.
            var floating = mid.AddComponent(new Probe("float"), UIComponent.DisplayModes.Float, 3);
            Assert.Same(form, mid.Form);
            Assert.Contains(floating, form.Components);
            Assert.DoesNotContain(floating, mid.Components);
            Assert.Equal(new IComponentContainer[] { form }, floating.ParentContainers);
            Assert.Equal(3, floating.Layer);
        }

        [Fact]
        public void RemovingFromTheOnlyContainer_DisposesTheComponent_ItsChildren_AndItsOffscreen()
        {
            var form = new FormBase(0);
            var c = form.AddComponent(new Probe("c"));
            var child = c.AddComponent(new Probe("child"));
            c.SetPosition(0, 0, 40, 20);
            c.Offscreen.Enable = true;
            // The reference is taken now because c.Offscreen.Object is null after the removal, and
            // the check on the static list still needs it.
            var offscreen = c.Offscreen.Object;
            Assert.NotNull(offscreen);
            Assert.False(offscreen.useLowDepthScaling_);

            form.RemoveComponent(c);
            Assert.True(c.IsDispose);
            Assert.True(child.IsDispose);
            Assert.DoesNotContain(c, form.Components);
            Assert.Null(c.Offscreen.Object);
            Assert.DoesNotContain(offscreen, velmo.graphics.Offscreen.offscreenList_);
        }

        [Fact]
        public void AKeptComponent_IsOnlyDetached_UntilTheKeptOnesAreRemoved()
        {
            var form = new FormBase(0);
            var c = form.AddComponent(new Probe("c"));
            var child = c.AddComponent(new Probe("child"));
            c.Keep = true;
            // On a kept component Dispose only unlinks it from its form; RemoveKeepComponents
            // later does the real disposal, children included, and clears Keep.
            c.Dispose();
            Assert.False(c.IsDispose);
            Assert.Null(c.Form);
            Assert.DoesNotContain(c, form.Components);

            UIComponent.RemoveKeepComponents();
            Assert.True(c.IsDispose);
            Assert.True(child.IsDispose);
            Assert.False(c.Keep);
        }

        [Fact]
        public void Refresh_KeepsAPendingFullRefresh_AndTheLockIgnoresRequests()
        {
            var c = new Probe("c");
            // False asks for a full refresh, true for the dynamic layer only. The later, narrower
            // request must not downgrade the pending full one, so dynamicOnly_ stays 0; -1 means
            // nothing is pending.
            c.Refresh(false);
            c.Refresh(true);
            Assert.True(c.refresh_);
            Assert.Equal(0, c.dynamicOnly_);

            var d = new Probe("d");
            UIComponent.RefreshLock = true;
            d.Refresh(true);
            Assert.False(d.refresh_);
            Assert.Equal(-1, d.dynamicOnly_);
        }

        [Fact]
        public void Lookups_SearchTheDirectChildren_GenericFormsMatchingDerivedClasses()
        {
            var parent = new Probe("p");
            var a = parent.AddComponent(new Probe("a"));
            var b = parent.AddComponent(new SubProbe("b"));
            b.AddComponent(new Probe("deep"));
            Assert.Same(a, parent.GetComponent<Probe>());
            // The generic form accepts b because SubProbe derives from Probe, in the order of
            // adding; the Type overload below wants the exact class and returns a alone.
            Assert.Equal(new Probe[] { a, b }, parent.GetComponents<Probe>());
            Assert.Same(b, parent.GetComponent(typeof(SubProbe)));
            Assert.Equal(new UIComponent[] { a }, parent.GetComponents(typeof(Probe)));
            Assert.Same(b, parent.GetComponent<Probe>("b"));
            Assert.Null(parent.GetComponent("deep"));
        }

        /// <summary>
        /// Always answers positively, so a negative result can only come from the check made before
        /// these overrides are reached.
        /// </summary>
        private sealed class Answering : UIComponent
        {
            public Answering() : base("t") { }

            protected override velmo.surface.TouchValue GetTouchValue(int type, int index) => new velmo.surface.TouchValue(true);

            protected override bool SetTouchValue(int type, int value) => true;
        }

        [Fact]
        public void TouchValues_ReachADisabledComponent_OnlyWhileItIsCurrent()
        {
            var c = new Answering();
            Assert.False(c.DoGetTouchValue(0, 0).Active);
            Assert.False(c.DoSetTouchValue(0, 1));
            using var _ = Statics.Set(() => UIComponent.Current, c);
            try
            {
                Assert.True(c.DoGetTouchValue(0, 0).Active);
                Assert.True(c.DoSetTouchValue(0, 1));
            }
            finally
            {
                // Current is put back here, before the method ends, so that the last assertion
                // depends on Enable alone.
                _.Dispose();
            }
            c.Enable = true;
            Assert.True(c.DoGetTouchValue(0, 0).Active);
        }

        private sealed class Layered : UIComponent
        {
            /// <summary>
            /// Inside this class the name Statics means this counter, not the helper class that
            /// overrides static members.
            /// </summary>
            public int Statics, Dynamics;

            public Layered() : base("layered") { }

            protected override void OnStaticRender(Graphics g, velmo.graphics.Offscreen offscreen) => Statics++;

            protected override void OnDynamicRender(Graphics g, velmo.graphics.Offscreen offscreen) => Dynamics++;
        }

        [Fact]
        public void TheDynamicLayer_OfAComponentBelowTheTop_RedrawsOnlyAfterARefresh_TheStaticOneOnlyForAFullRefresh()
        {
            var form = new FormBase(0);
            var c = form.AddComponent(new Layered());
            c.SetPosition(0, 0, 40, 20);
            c.Offscreen.Enable = true;
            velmo.graphics.Offscreen o = c.Offscreen;
            Graphics g = o.graDynamics_;
            Assert.False(c.DynamicRender(g, o));
            // Set by hand to look like a component already drawn with a filled offscreen; with no
            // refresh pending, the render must still decline.
            c.drawCall_ = 1;
            o.isEmpty_ = false;
            Assert.False(c.DynamicRender(g, o));

            c.Refresh(true);
            Assert.True(c.DynamicRender(g, o));
            Assert.Equal((0, 1), (c.Statics, c.Dynamics));
            // The render before this one used up the request, so a second call has nothing to do.
            Assert.False(c.DynamicRender(g, o));

            o.isEmpty_ = false;
            // A full request followed by a dynamic one remains full: both counters rise, from (0,
            // 1) to (1, 2), and dynamicOnly_ returns to -1.
            c.Refresh(false);
            c.Refresh(true);
            Assert.True(c.DynamicRender(g, o));
            Assert.Equal((1, 2), (c.Statics, c.Dynamics));
            Assert.Equal(-1, c.dynamicOnly_);
            form.RemoveComponent(c);
        }
    }
}
