/*
 * Checks the static Profiler against a clock that is moved by hand, so measured times are exact
 * numbers. A test that wants a report follows a fixed order: FrameUpdate starts a frame, samples
 * are begun and ended inside it, a further FrameUpdate completes the last frame, and SecondUpdate
 * turns the totals into per-frame averages in Logs. Other tests skip the report and look straight
 * at the record tree in records_ and the open samples in stacks_. Because that state is static,
 * the constructor and Dispose put the switches back to known values around each test.
 */
namespace velmo.util.tests
{
    /// <summary>The profiler over a headless engine's clock, stepped by hand in milliseconds.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class ProfilerTests : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the engine and its clock exist by
        /// the time the profiler is enabled.
        /// </summary>
        private readonly velmo.engine.tests.Headless engine_ = new velmo.engine.tests.Headless();

        public ProfilerTests()
        {
            Profiler.Visible = false;
            Profiler.Mode = Profiler.Modes.Normal;
            Profiler.Enabled = true;
        }

        /// <summary>
        /// The profiler is switched off before the engine is disposed, so it is not left enabled
        /// over a clock whose engine has gone.
        /// </summary>
        public void Dispose()
        {
            Profiler.Enabled = false;
            Profiler.Visible = false;
            Profiler.Mode = Profiler.Modes.Normal;
            engine_.Dispose();
        }

        /// <summary>
        /// Advance takes seconds, so Step(5) moves the clock by 0.005.
        /// </summary>
        private void Step(double ms) => engine_.Backend.ManualClock.Advance(ms / 1000.0);

        /// <summary>
        /// The sample's own time passes first and the nested action runs before the end, so the
        /// elapsed total is ms plus whatever the action steps. Sample("Outer", 1, ...) around a 3
        /// ms child and a further Step(1) spans 5 ms.
        /// </summary>
        private void Sample(string name, double ms, Action inside = null)
        {
            Profiler.BeginSample(name);
            Step(ms);
            inside?.Invoke();
            Profiler.EndSample();
        }

        /// <summary>
        /// Column 3 holds the bare name, without indent or call count. Single throws when the name
        /// has no row or several, so each lookup also checks that exactly one row exists.
        /// </summary>
        private static string[] Row(string name) => Profiler.Logs.Single(r => r[3] == name);

        [Fact]
        public void SameNameUnderOneParent_IsOneRecord_UnderTwoParents_Two()
        {
            Profiler.FrameUpdate();
            Sample("Update", 1, () =>
            {
                Sample("DrawString", 1);
                Sample("DrawString", 1);
            });
            Sample("OnDraw", 1, () => Sample("DrawString", 1));
            var update = Profiler.records_["Update"];
            // records_ holds just the top level here: the two parents count, while both DrawString
            // records sit in their parents' childs_. No report has been made, so call_ is still
            // the raw number of calls.
            Assert.Equal(2, Profiler.records_.Count);
            Assert.Single(update.childs_);
            Assert.Equal(2, update.childs_["DrawString"].call_);
            Assert.Equal(1, update.childs_["DrawString"].rank_);
            Assert.NotSame(update.childs_["DrawString"], Profiler.records_["OnDraw"].childs_["DrawString"]);
        }

        [Fact]
        public void SecondUpdate_ReportsMillisecondsAndCallsPerFrame()
        {
            // Two samples of 2 ms in each of 30 frames make 120 ms and 60 calls. Divided by 30
            // frames that is 4.00 ms and 2 calls, so the closing FrameUpdate must not add a frame
            // to the divisor.
            for (int frame = 0; frame < 30; frame++)
            {
                Profiler.FrameUpdate();
                Sample("RenderMesh", 2);
                Sample("RenderMesh", 2);
            }
            Profiler.FrameUpdate();
            Profiler.SecondUpdate();
            // The columns are indent, indented label with calls per frame, time with its unit,
            // bare name, and time alone. The times are padded on the left, so the spaces are part
            // of the expected text.
            Assert.Equal(new[] { "", "RenderMesh (2)", "  4.00 ms ", "RenderMesh", "  4.00" }, Row("RenderMesh"));
            Assert.Equal(4.0, Profiler.GetSampleTime("RenderMesh"));
            Assert.Equal(0.0, Profiler.GetSampleTime("Missing"));
            var r = Profiler.records_["RenderMesh"];
            Assert.Equal((4.0, 2), (r.Time, r.Count));
            // The second's counters start again; a record not begun since is left out.
            Profiler.FrameUpdate();
            Profiler.SecondUpdate();
            Assert.Empty(Profiler.Logs);
        }

        [Fact]
        public void Normal_NestedSampleIsIndentedAndIncludedInItsParent()
        {
            Profiler.FrameUpdate();
            // The parent spans 1 + 3 + 1 = 5 ms, and Normal reports all of it, child included.
            Sample("Form.Update", 1, () =>
            {
                Sample("Inner", 3);
                Step(1);
            });
            Profiler.FrameUpdate();
            Profiler.SecondUpdate();
            // Rows come out parent first, which lets the indent alone show the nesting.
            Assert.Equal(new[] { "Form.Update", "Inner" }, Profiler.Logs.Select(r => r[3]));
            Assert.Equal("  5.00", Row("Form.Update")[4]);
            // The indent is an ideographic space (U+3000), one for a child a single level down. It
            // appears in its own column and again at the front of the label.
            Assert.Equal("\u3000", Row("Inner")[0]);
            Assert.Equal("\u3000Inner (1)", Row("Inner")[1]);
            Assert.Equal("  3.00", Row("Inner")[4]);
        }

        [Fact]
        public void Unit_ParentExcludesItsOpenChildren()
        {
            Profiler.Mode = Profiler.Modes.Unit;
            Profiler.FrameUpdate();
            // Of the 5 ms that pass, 3 belong to Inner, so Unit leaves Outer with 1 + 1 = 2. The
            // child still counts as nested and keeps its indent.
            Sample("Outer", 1, () =>
            {
                Sample("Inner", 3);
                Step(1);
            });
            Profiler.FrameUpdate();
            Profiler.SecondUpdate();
            Assert.Equal(2.0, Profiler.GetSampleTime("Outer"));
            Assert.Equal(3.0, Profiler.GetSampleTime("Inner"));
            Assert.StartsWith("\u3000", Row("Inner")[1]);
        }

        [Fact]
        public void Flat_NestedSampleIsTopLevelAndNotCountedInTheOuter()
        {
            Profiler.Mode = Profiler.Modes.Flat;
            Profiler.FrameUpdate();
            Sample("Outer", 1, () =>
            {
                Sample("Inner", 3);
                Step(1);
            });
            // Inner is begun while Outer is open, yet it becomes a top-level key with rank 0,
            // listed after Outer because it was begun later. Its label therefore has no indent,
            // and its 3 ms are missing from Outer's 2.
            Assert.Equal(new[] { "Outer", "Inner" }, Profiler.records_.Keys);
            Assert.Equal(0, Profiler.records_["Inner"].rank_);
            Profiler.FrameUpdate();
            Profiler.SecondUpdate();
            Assert.Equal(2.0, Profiler.GetSampleTime("Outer"));
            Assert.Equal("Inner (1)", Row("Inner")[1]);
        }

        [Theory]
        // Normal charges the caller's preparation (5) to the open parent; Unit pauses the parent until the child ends.
        [InlineData(Profiler.Modes.Normal, 4.0)]
        [InlineData(Profiler.Modes.Unit, 2.0)]
        public void ReadySample_ChargesThePreparationAsTheModeSays(Profiler.Modes mode, double parentMs)
        {
            Profiler.Mode = mode;
            Profiler.FrameUpdate();
            Profiler.BeginSample("Parent");
            Step(1);
            // From here until the child begins, the 5 ms count for neither sample in either mode.
            // Of the 9 ms that pass, Normal expects 1 + 2 + 1 = 4 for the parent, which includes
            // the child; Unit also leaves out the child's 2 and expects 1 + 1 = 2.
            Profiler.ReadySample();
            Step(5);
            Sample("Child", 2);
            Step(1);
            Profiler.EndSample();
            Profiler.FrameUpdate();
            Profiler.SecondUpdate();
            Assert.Equal(parentMs, Profiler.GetSampleTime("Parent"));
            Assert.Equal(2.0, Profiler.GetSampleTime("Child"));
        }

        [Theory]
        // ms per sample, samples in the window of two frames, row expected
        [InlineData(0.005, 2, false)]   // 0.005 ms per frame
        [InlineData(0.02, 2, true)]     // 0.02 ms per frame, one call per frame
        [InlineData(1, 1, false)]       // 0.5 ms per frame, under one call per frame
        [InlineData(4, 1, true)]        // 2 ms per frame, under one call per frame
        public void SecondUpdate_LeavesOutRowsTooSmallToMatter(double ms, int samples, bool row)
        {
            for (int frame = 0; frame < 2; frame++)
            {
                Profiler.FrameUpdate();
                // With samples at 1, the second frame stays empty, which gives half a call per
                // frame. At that rate 0.5 ms per frame is dropped but 2 ms is kept, so a rarely
                // called sample needs a larger time to earn a row.
                if (frame < samples) Sample("Tiny", ms);
            }
            Profiler.FrameUpdate();
            Profiler.SecondUpdate();
            Assert.Equal(row, Profiler.Logs.Any(r => r[3] == "Tiny"));
        }

        [Fact]
        public void SamplesOpenAtAFramesStart_AreAbandoned()
        {
            Profiler.FrameUpdate();
            Profiler.BeginSample("Open");
            // Starting a frame empties the stack without waiting for EndSample. Were "Open" left
            // on it, "Next" would become its child with rank 1.
            Profiler.FrameUpdate();
            Assert.Empty(Profiler.stacks_);
            Sample("Next", 1);
            Assert.Equal(0, Profiler.records_["Next"].rank_);
        }

        [Fact]
        public void Controller_EndsItsSampleOnce_AndDoesNothingWhileDisabled()
        {
            Profiler.FrameUpdate();
            Profiler.BeginSample("Outer");
            // Disposing the controller ends Inner alone; Outer must remain as the single entry on
            // the stack.
            using (var c = Profiler.BeginSample("Inner"))
            {
                Assert.True(c.Enabled);
                Assert.Equal(2, Profiler.stacks_.Count);
            }
            Assert.Single(Profiler.stacks_);
            // Disabling does not clear the stack. The controller handed out now is inert, and
            // neither its Dispose nor a plain EndSample may pop Outer.
            Profiler.Enabled = false;
            var off = Profiler.BeginSample("Ignored");
            Assert.False(off.Enabled);
            off.Dispose();
            Profiler.EndSample();
            Assert.False(Profiler.records_.ContainsKey("Ignored"));
            Assert.Single(Profiler.stacks_);
        }

        [Fact]
        public void EndSample_WithNothingOpen_DoesNothing()
        {
            Profiler.FrameUpdate();
            Profiler.EndSample();
            Sample("A", 1);
            // The extra end must not disturb the finished record, whose call count stays at 1.
            Profiler.EndSample();
            Assert.Equal(1, Profiler.records_["A"].call_);
        }

        [Fact]
        public void ChangePattern_StepsThroughModesAndStops()
        {
            // The cycle is entered hidden and disabled. Each mode is shown twice, first measuring
            // and then stopped with the display still up, and the step after Flat hides everything
            // and returns to Normal.
            Profiler.Enabled = false;
            var seen = new (bool visible, bool enabled, Profiler.Modes mode)[7];
            for (int i = 0; i < seen.Length; i++)
            {
                Profiler.ChangePattern();
                seen[i] = (Profiler.Visible, Profiler.Enabled, Profiler.Mode);
            }
            Assert.Equal(new[]
            {
                (true, true, Profiler.Modes.Normal),
                (true, false, Profiler.Modes.Normal),
                (true, true, Profiler.Modes.Unit),
                (true, false, Profiler.Modes.Unit),
                (true, true, Profiler.Modes.Flat),
                (true, false, Profiler.Modes.Flat),
                (false, false, Profiler.Modes.Normal),
            }, seen);
        }

        [Fact]
        public void ChangingMode_DiscardsRecordsAndReport()
        {
            Profiler.FrameUpdate();
            Sample("A", 5);
            Profiler.FrameUpdate();
            Profiler.SecondUpdate();
            Assert.NotEmpty(Profiler.Logs);
            // Times gathered under one mode's rules are not carried into another: the setter alone
            // empties both collections, with no FrameUpdate in between.
            Profiler.Mode = Profiler.Modes.Unit;
            Assert.Empty(Profiler.records_);
            Assert.Empty(Profiler.Logs);
        }

        [Fact]
        public void Draw_MeasuresNoneOfItsOwnDrawing_AndLetsTheOpenSampleRunOnAfterwards()
        {
            using var kit = new velmo.ui.tests.TextTestKit();
            Profiler.FrameUpdate();
            Sample("Update", 5);
            Profiler.FrameUpdate();
            Profiler.SecondUpdate();
            // This sample stays open across Draw, so anything the drawing code sampled would show
            // up as its child.
            Profiler.BeginSample("OnDraw");

            Profiler.Draw(kit.Screen(), 0, 0, 240, 280);

            // Draw has to hand back the enabled state it found, with the same record still on top
            // of the stack and its timer running again.
            Assert.True(Profiler.Enabled);
            Profiler.Record onDraw = Profiler.records_["OnDraw"];
            Assert.Empty(onDraw.childs_);
            Assert.True(onDraw.timer_.IsRunning);
            Assert.Same(onDraw, Profiler.stacks_.Single());
        }
    }
}
