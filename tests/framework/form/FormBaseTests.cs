/*
 * Tests what FormBase does by itself and what it does through the manager of the stack it is on:
 * soft labels, frame rates, joystick keys, component lookup and the order of updates and draws.
 * Forms made with new stay off a stack, while those from the kit's Live are running on one, and
 * several methods behave differently in the two cases. Order is checked with a trace, a list of
 * names that Traced components and the kit's forms append to.
 */
using velmo.component;
using velmo.engine;
using velmo.ui;

namespace velmo.form.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class FormBaseTests
    {
        private sealed class Button : UIComponent
        {
            public Button(string name) : base(name) { }
        }

        /// <summary>
        /// A sibling of Button and not derived from it, so a lookup for Button must not find a
        /// RoundButton.
        /// </summary>
        private sealed class RoundButton : UIComponent
        {
            public RoundButton(string name) : base(name) { }
        }

        /// <summary>A component that writes its updates and draws into a trace.</summary>
        private sealed class Traced : UIComponent
        {
            private readonly System.Collections.Generic.List<string> trace_;

            public Traced(string name, System.Collections.Generic.List<string> trace) : base(name) => trace_ = trace;

            public override void Update() => trace_.Add(Name + ".Update");

            public override void Draw(Graphics g) => trace_.Add(Name + ".Draw");
        }

        /// <summary>
        /// The first two labels start as empty strings and the other two as null. A rate of -1
        /// means that none has been set. Joystick A and Y share the same default key.
        /// </summary>
        [Fact]
        public void NewForm_StartsInInit_WithEmptyLeftAndRightLabels_AndTheDefaultRates()
        {
            var form = new FormBase(7);
            Assert.Equal(7, form.GetId());
            Assert.Equal(FormManagerBase.MODE_INIT, form.GetProcessMode());
            Assert.False(form.IsAlive());
            Assert.False(form.CheckUsable());
            Assert.Equal(("", "", (string)null, (string)null), (form.GetLeftSoftLabel(), form.GetRightSoftLabel(), form.GetSoftLabel3(), form.GetSoftLabel4()));
            Assert.Equal((-1, -1, false), (form.frameRate_, form.updateFrameRate_, form.frameSkip_));
            Assert.Equal((KeyCode.KeypadEnter, KeyCode.Backspace, KeyCode.M, KeyCode.KeypadEnter),
                (form.JoystickAKeycode, form.JoystickBKeycode, form.JoystickXKeycode, form.JoystickYKeycode));
        }

        [Fact]
        public void SetFrameRate_TakesTheFrameRateForAMissingUpdateRate()
        {
            var form = new FormBase(0);
            // The update rate of -1 counts as missing and takes over the 60 of the frame rate.
            form.SetFrameRate(60, -1, true);
            Assert.Equal((60, 60, true), (form.frameRate_, form.updateFrameRate_, form.frameSkip_));
        }

        /// <summary>
        /// Two separate reasons make the call do nothing: the form has no manager, or it is already
        /// being removed.
        /// </summary>
        [Fact]
        public void SetSoftLabel_OffAStack_OrWhileFinishing_ChangesNothing()
        {
            using var kit = new FormTestKit();
            var loose = new FormBase(0);
            loose.SetSoftLabel("a", "b", "c", "d");
            Assert.Equal("", loose.GetLeftSoftLabel());

            TraceForm a = kit.Live("A")[0];
            a.Pop();
            // Puts known labels on the canvas after the pop, so a write by the finishing form
            // would show as a difference from x and y.
            Canvas.GetInstance().SetSoftLabel("x", "y", null, null);
            a.SetSoftLabel("a", "b", "c", "d");
            Assert.Equal("", a.GetLeftSoftLabel());
            Assert.Equal(new[] { "x", "y", null, null }, Canvas.GetInstance().softLabel_);
        }

        [Fact]
        public void SetSoftLabel_OnAFormBelowTheTop_StillReachesTheCanvas_AndShowsAtTheEndOfTheFrame()
        {
            using var kit = new FormTestKit();
            TraceForm[] ab = kit.Live("A", "B");

            ab[0].SetSoftLabel("戻る", "", null, null);

            // The canvas holds labels in two stages: softLabel_ takes the new text at once, while
            // GetSoftLabelL answers the shown one, which follows when the manager has executed a
            // frame.
            Assert.Equal("戻る", Canvas.GetInstance().softLabel_[0]);
            Assert.NotEqual("戻る", Canvas.GetInstance().GetSoftLabelL());
            kit.Manager.Execute();
            Assert.Equal("戻る", Canvas.GetInstance().GetSoftLabelL());
        }

        /// <summary>
        /// A still has its default key, so the cancel makes it answer None. B was given Escape and
        /// keeps it, X was not cancelled, and index 7 matches no button and is ignored.
        /// </summary>
        [Fact]
        public void UnassignedButton_StandsForNoKey_OnTheFrameOfItsAutomaticCancel_AndTheFourAfter()
        {
            using var kit = new FormTestKit();
            using var _ = Statics.Set(() => Joystick.AutoDisplayAssign, true);
            var form = new FormBase(0);
            form.JoystickBKeycode = KeyCode.Escape;
            form.SetAutoCancelJoystick(FormBase.JOYIDX_A);
            form.SetAutoCancelJoystick(FormBase.JOYIDX_B);
            form.SetAutoCancelJoystick(7);
            // The assertions run before the frame, so the five passes cover the frame of the
            // cancel and the four after it. After the fifth frame A answers its default key again.
            for (int f = 0; f < 5; f++)
            {
                Assert.Equal(KeyCode.None, form.GetJoystickKeycode(FormBase.JOYIDX_A));
                Assert.Equal(KeyCode.Escape, form.GetJoystickKeycode(FormBase.JOYIDX_B));
                Assert.Equal(KeyCode.M, form.GetJoystickKeycode(FormBase.JOYIDX_X));
                kit.Frame();
            }
            Assert.Equal(KeyCode.KeypadEnter, form.GetJoystickKeycode(FormBase.JOYIDX_A));
        }

        /// <summary>
        /// The generic lookups take any component that fits the type, so UIComponent finds a
        /// RoundButton. The lookups with a Type object compare the exact class and answer null for
        /// the base class.
        /// </summary>
        [Fact]
        public void ComponentLookups_FindDerivedClassesByType_ButOnlyTheExactClassByClass()
        {
            var form = new FormBase(0);
            var round = new RoundButton("ok");
            form.AddComponent(round, UIComponent.DisplayModes.Form, 2);

            Assert.Same(round, form.GetComponent<UIComponent>());
            Assert.Same(round, form.GetComponent<UIComponent>("ok"));
            Assert.Null(form.GetComponent<UIComponent>("no"));
            Assert.Null(form.GetComponent(typeof(UIComponent)));
            Assert.Same(round, form.GetComponent(typeof(RoundButton), "ok"));
            Assert.Same(round, form.GetComponent("ok"));
            Assert.Empty(form.GetComponents<Button>());
            Assert.Equal(2, round.Layer);

            form.RemoveComponent(round);
            Assert.Null(form.GetComponent("ok"));
        }

        /// <summary>
        /// The display mode decides who may see a component. A Float component is found from other
        /// forms too, while Form and Manual ones belong to their own form. In a list the form's own
        /// components come before the floating ones of others, hence own before floating.
        /// </summary>
        [Fact]
        public void ComponentLookups_SeeOtherFormsFloatingComponentsOnly_AfterTheirOwn()
        {
            using var kit = new FormTestKit();
            TraceForm[] ab = kit.Live("A", "B");
            var inForm = new Button("pinned");
            var floating = new Button("floating");
            var own = new Button("own");
            ab[0].AddComponent(inForm, UIComponent.DisplayModes.Form, 0);
            ab[0].AddComponent(floating, UIComponent.DisplayModes.Float, 0);
            ab[1].AddComponent(own, UIComponent.DisplayModes.Manual, 0);

            Assert.Null(ab[1].GetComponent("pinned"));
            Assert.Same(floating, ab[1].GetComponent("floating"));
            Assert.Equal(new UIComponent[] { own, floating }, ab[1].GetComponents<Button>());
            Assert.Same(inForm, ab[0].GetComponent("pinned"));
        }

        [Fact]
        public void PushAndPop_OfAFormOnAStack_ActThroughItsManager_AndAnswerTrueEitherWay()
        {
            using var kit = new FormTestKit();
            TraceForm[] ab = kit.Live("A", "B");
            TraceForm c = kit.Form("C");

            Assert.True(ab[0].Push(c));
            Assert.Same(c, kit.Manager.GetForm(1));
            // A form without a manager has nothing to be removed from, yet it answers true, so the
            // answer does not tell whether a stack was changed.
            Assert.True(new FormBase(0).Pop());
            Assert.True(c.Pop());
            Assert.Equal(FormManagerBase.MODE_FINISH, c.GetProcessMode());
        }

        /// <summary>
        /// Updates run against the order of adding and include Manual components; the floating one
        /// is left out. Drawing takes just the Form components: all layers, layer 3 alone, or the
        /// range from 2 to 5, which holds layer 3 but not layer 1.
        /// </summary>
        [Fact]
        public void UpdateComponents_RunsLastFirst_LeavingOutFloatingOnes_AndDrawComponentsDrawsOnlyTheFormsOwnLayers()
        {
            var trace = new System.Collections.Generic.List<string>();
            var form = new FormBase(0);
            form.AddComponent(new Traced("form1", trace), UIComponent.DisplayModes.Form, 1);
            form.AddComponent(new Traced("float", trace), UIComponent.DisplayModes.Float, 1);
            form.AddComponent(new Traced("manual", trace), UIComponent.DisplayModes.Manual, 1);
            form.AddComponent(new Traced("form3", trace), UIComponent.DisplayModes.Form, 3);

            form.UpdateComponents();
            // Null is enough for the graphics, because Traced.Draw writes its name and does not
            // touch the argument.
            form.DrawComponents(null);
            form.DrawComponents(null, 3);
            form.DrawComponents(null, 2, 5);

            Assert.Equal(new[]
            {
                "form3.Update", "manual.Update", "form1.Update",
                "form1.Draw", "form3.Draw",
                "form3.Draw",
                "form3.Draw",
            }, trace);
        }

        [Fact]
        public void FloatingComponents_AreDrawnByTheStack_AfterEveryForm()
        {
            using var kit = new FormTestKit();
            TraceForm[] ab = kit.Live("A", "B");
            ab[0].AddComponent(new Traced("float", kit.Trace), UIComponent.DisplayModes.Float, 0);
            ab[0].AddComponent(new Traced("pinned", kit.Trace), UIComponent.DisplayModes.Form, 0);

            kit.Frame();

            // Only the top form is updated, but both are drawn from the bottom up. The floating
            // component belongs to A and still comes after B. The pinned one is missing, because
            // the stack does not draw Form components by itself; that takes a call of
            // DrawComponents.
            Assert.Equal(new[] { "touches", "keys", "B.Update", "A.Draw", "B.Draw", "float.Draw" }, kit.Trace);
        }
    }
}
