/*
 * Checks the data records behind touch input: motion events and the records copied from them,
 * gesture events, areas with their options, and the small touch value. The tests build records
 * directly, without a surface or a frame, and compare whole groups of fields as tuples so that one
 * assertion covers a complete state. Several of them turn on array identity, because whether a
 * copy shares, reuses or replaces an array decides if a later change shows up elsewhere. The
 * option tests also work on the process-wide pool in TouchOption.buffer, so they free it first and
 * measure against its current size. Both classes sit in one xUnit collection, which keeps them
 * from running in parallel with each other over that state.
 */
using velmo.ui;

namespace velmo.surface.tests
{
    /// <summary>The motion and gesture event records, the area record and the touch value. Records share one pointer reader.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class TouchRecordTests
    {
        [Fact]
        public void AnEventWithoutDeltas_ReadsZeroDeltas_AndSoDoesARecordCopiedFromIt()
        {
            // The fourth argument, the delta array, is null, so every delta getter has to answer 0
            // instead of indexing into it.
            var evt = new MotionEvent(MotionEvent.ACTION_MOVE, new[] { 3 }, new[] { 5f, 6f }, null, true);
            Assert.Equal((0f, 0f, 0f, 0f), (evt.GetDeltaX(), evt.GetDeltaY(), evt.GetDeltaTime(), evt.GetDeltaY(0)));
            var r = new SurfaceBase.MotionEventRecord();
            Assert.True(r.IsEmpty());
            r.Copy(null, evt);
            Assert.False(r.IsEmpty());
            Assert.Equal((0f, 0f, 0f), (r.deltaX, r.deltaY, r.deltaTime));
            // One pointer takes three delta slots (x, y, time), and the record holds them as zeros
            // even though the event brought none.
            Assert.Equal(new float[3], r.pointerDelta);
            Assert.Equal((3, 5f, 6f), (r.GetPointerId(0), r.GetX(0), r.GetY(0)));
            r.Clear();
            Assert.True(r.IsEmpty());
        }

        [Fact]
        public void ACopyWithTheSamePointerCount_ReusesTheRecordsArrays_AnotherCountReplacesThem()
        {
            var r = new SurfaceBase.MotionEventRecord();
            r.Copy(null, new MotionEvent(0, new[] { 0, 1 }, new[] { 1f, 2f, 3f, 4f }, null, true));
            // The references are kept before the second copy, so the checks below can tell an
            // overwrite in place from a new array that merely has equal contents.
            int[] ids = r.pointerIds;
            float[] pos = r.pointerPos;
            r.Copy(null, new MotionEvent(2, new[] { 1, 0 }, new[] { 9f, 8f, 7f, 6f }, null, true));
            Assert.Same(ids, r.pointerIds);
            Assert.Same(pos, r.pointerPos);
            Assert.Equal(new[] { 1, 0 }, r.pointerIds);
            Assert.Equal(new[] { 9f, 8f, 7f, 6f }, r.pointerPos);
            r.Copy(null, new MotionEvent(2, new[] { 0 }, new[] { 1f, 1f }, null, true));
            Assert.NotSame(ids, r.pointerIds);
            // Going from two pointers to one reallocates to exact lengths: one id, two position
            // values and three delta values per pointer.
            Assert.Equal((1, 1, 2, 3), (r.pointerCount, r.pointerIds.Length, r.pointerPos.Length, r.pointerDelta.Length));
        }

        [Fact]
        public void ARecordCopiedFromARecord_KeepsItsOwnArrayWhereTheSourceHasNone()
        {
            // This source fills only its id array. The target already owns a position array, which
            // must survive the copy, while the ids must arrive in an array separate from the
            // source's.
            var source = new SurfaceBase.MotionEventRecord { action = 1, x = 4, y = 5, pointerCount = 1, isRightClick = true, pointerIds = new[] { 7 } };
            var r = new SurfaceBase.MotionEventRecord { pointerPos = new[] { 1f, 2f } };
            float[] own = r.pointerPos;
            r.Copy(null, source);
            Assert.Equal((1, 4f, 5f, true, 7), (r.action, r.x, r.y, r.IsRightClick(), r.GetPointerId(0)));
            Assert.NotSame(source.pointerIds, r.pointerIds);
            Assert.Same(own, r.pointerPos);
        }

        [Fact]
        public void TheReaderOfAnEvent_ReadsZeroForMissingPositions()
        {
            var reader = new SurfaceBase.MotionEventRecord.MultiTouch();
            // Two ids come with the position of one pointer only. Pointer 1 would read its x from
            // index 2 of a two-element array, and must get 0 instead of an exception; the missing
            // deltas read 0 as well.
            reader.Set(new MotionEvent(5, new[] { 0, 1 }, new[] { 1f, 2f }, null, false));
            Assert.Equal((2, 1, 1f, 0f, 0f), (reader.GetPointerCount(), reader.GetPointerId(1), reader.GetX(0), reader.GetX(1), reader.GetDeltaTime(1)));
        }

        /// <summary>
        /// True for down, enter, move and the three drags. The pinch types and TYPE_ON count as
        /// false, just like up, leave, click, lost and cancel.
        /// </summary>
        public static TheoryData<int, bool> Positives => new TheoryData<int, bool>
        {
            { TouchEvent.TYPE_DOWN, true }, { TouchEvent.TYPE_UP, false }, { TouchEvent.TYPE_ENTER, true },
            { TouchEvent.TYPE_LEAVE, false }, { TouchEvent.TYPE_MOVE, true }, { TouchEvent.TYPE_CLICK, false },
            { TouchEvent.TYPE_LOST, false }, { TouchEvent.TYPE_DRAG, true }, { TouchEvent.TYPE_GRID_DRAG, true },
            { TouchEvent.TYPE_CELL_DRAG, true }, { TouchEvent.TYPE_CANCEL, false }, { TouchEvent.TYPE_PINCH_START, false },
            { TouchEvent.TYPE_PINCH, false }, { TouchEvent.TYPE_ON, false },
        };

        [Theory]
        [MemberData(nameof(Positives))]
        public void IsPositive_TellsTheTypesAfterWhichTheTouchIsOnTheArea(int type, bool positive)
        {
            Assert.Equal(positive, TouchEvent.IsPositive(type));
            Assert.Equal(positive, new TouchEvent(type, null).IsPositive());
        }

        /// <summary>
        /// Types that ToString has no name for print as NONE with the raw number in brackets, so
        /// the two pinch types show 12 and 11. The area value 65537 is 65536 + 1 and would print as
        /// 1 if it were cut to 16 bits.
        /// </summary>
        public static TheoryData<int, string> Texts => new TheoryData<int, string>
        {
            { TouchEvent.TYPE_CLICK, "TouchEvent:TYPE_CLICK (3,65537)" },
            { TouchEvent.TYPE_ON, "TouchEvent:TYPE_ON (3,65537)" },
            { TouchEvent.TYPE_PINCH, "TouchEvent:NONE[12] (3,65537)" },
            { TouchEvent.TYPE_PINCH_START, "TouchEvent:NONE[11] (3,65537)" },
            { 42, "TouchEvent:NONE[42] (3,65537)" },
        };

        [Theory]
        [MemberData(nameof(Texts))]
        public void ToString_NamesTheTypeAndTheArea(int type, string text)
        {
            Assert.Equal(text, new TouchEvent(type, new TouchComponent { id = 3, value = 65537 }).ToString());
        }

        [Fact]
        public void Init_ClearsEveryFieldAndThePinchPoints()
        {
            // Every field starts non-zero, so one that Init forgets would show in the tuple below.
            var e = new TouchEvent(TouchEvent.TYPE_PINCH, new TouchComponent())
            {
                x = 1, y = 2, dx = 3, dy = 4, speedX = 5, speedY = 6, pinch = 7,
                pinchPointBegin_ = new[] { new[] { 1, 2 }, new[] { 3, 4 } },
                pinchPointNow_ = new[] { new[] { 5, 6 }, new[] { 7, 8 } },
            };
            e.Init();
            Assert.Equal((0, 0, 0, 0, 0, 0f, 0f, 0, (TouchComponent)null), (e.type, e.x, e.y, e.dx, e.dy, e.speedX, e.speedY, e.pinch, e.component));
            // The pinch points are compared by content: after Init each array still holds two x/y
            // pairs, all zero, and is not null.
            Assert.Equal(new[] { new int[2], new int[2] }, e.pinchPointBegin_);
            Assert.Equal(new[] { new int[2], new int[2] }, e.pinchPointNow_);
        }

        [Fact]
        public void TheKey_HoldsTheIdHigh_AndTheValueUnsignedLow()
        {
            // The id 3 goes into the upper 32 bits and -1 becomes 0xFFFFFFFF below it. If -1 were
            // sign-extended before being combined, its high bits would wipe out the id.
            long key = TouchComponent.GetKey(3, -1);
            Assert.Equal(0x3FFFFFFFFL, key);
            Assert.Equal((3, -1), (TouchComponent.GetId(key), TouchComponent.GetValue(key)));
            Assert.Equal(key, new TouchComponent { id = 3, value = -1 }.GetKey());
            // These keys are 0x300000000 and 0x2FFFFFFFF, direct neighbours that must still
            // differ.
            Assert.NotEqual(TouchComponent.GetKey(3, 0), TouchComponent.GetKey(2, -1));
        }

        /// <summary>
        /// Columns are flag, deny mask, hold count and expected priority. Without a priority flag
        /// the result is 1 for an area nobody holds and -10 for a held one. With flags, top (3)
        /// beats max (2), max beats min (0), and the hold count no longer matters, as the row with
        /// top, max and a count of 1 shows.
        /// </summary>
        public static TheoryData<int, int, int, int> Priorities => new TheoryData<int, int, int, int>
        {
            { -1, 0, 0, 1 },
            { -1, 0, 1, -10 },
            { 0, 0, 1, -10 },
            { TouchOption.FLAG_MIN_PRIORITY, 0, 0, 0 },
            { TouchOption.FLAG_MAX_PRIORITY | TouchOption.FLAG_MIN_PRIORITY, 0, 0, 2 },
            { TouchOption.FLAG_TOP_PRIORITY | TouchOption.FLAG_MAX_PRIORITY, 0, 1, 3 },
            // The deny mask does not lower the priority.
            { TouchOption.FLAG_SAME_ID | TouchOption.FLAG_TOP_PRIORITY, TouchOption.FLAG_SAME_ID | TouchOption.FLAG_TOP_PRIORITY, 0, 3 },
        };

        [Theory]
        [MemberData(nameof(Priorities))]
        public void GetPriority_ComesFromTheRawFlags_ElseFromTheHoldCount(int flag, int deny, int hasCount, int priority)
        {
            var c = new TouchComponent { hasCount = hasCount };
            // A flag of -1 stands for an area with no option at all, which differs from an option
            // whose flag is 0.
            if (flag != -1) c.option = new TouchOption { flag = flag, denyFlag = deny };
            Assert.Equal(priority, c.GetPriority());
        }

        [Fact]
        public void Check_AppliesTheDenyMask_AndIsFalseWithoutAnOption()
        {
            var c = new TouchComponent();
            // Passing -1 asks about every bit at once, and the answer is still false while the
            // option is null.
            Assert.False(c.Check(-1));
            c.option = new TouchOption().Flag(TouchOption.FLAG_SAME_ID | TouchOption.FLAG_TOP_PRIORITY).DenyFlag(TouchOption.FLAG_SAME_ID | TouchOption.FLAG_TOP_PRIORITY);
            Assert.False(c.Check(TouchOption.FLAG_SAME_ID));
            // DenyFlag replaces the earlier mask instead of adding to it: FLAG_SAME_ID was denied
            // a moment ago and passes now that only FLAG_TOP_PRIORITY is masked.
            c.option.DenyFlag(TouchOption.FLAG_TOP_PRIORITY);
            Assert.True(c.Check(TouchOption.FLAG_SAME_ID));
        }

        [Fact]
        public void TheCopyOfAnArea_HoldsItsOwnOption_WithCopiedArraysButTheSamePadBinding()
        {
            var option = new TouchOption().Flag(5).Arg(new[] { 1, 2 }).Keys(9).Button(Joystick.Buttons.X, 1, 2, 3, 4).ExtendValues(6);
            option.hasCount = 2;
            var area = new TouchComponent { id = 4, value = 8, x = 1, y = 2, width = 3, height = 4, option = option, hasCount = 3 };
            area.SetPaint(10, 11, 12);
            var copy = new TouchComponent(area);
            // Position, size and paint data carry over, but the copy starts locked and with a hold
            // count of 0, not the 3 of its source.
            Assert.Equal((4, 8, 1, 2, 3, 4, 10, 11, 12, true, 0), (copy.id, copy.value, copy.x, copy.y, copy.width, copy.height, copy.paintX, copy.paintY, copy.paintFrame, copy.isLock, copy.hasCount));
            Assert.NotSame(option, copy.option);
            Assert.Equal((5, true, 0), (copy.option.flag, copy.option.Lock, copy.option.hasCount));
            Assert.NotSame(option.args, copy.option.args);
            Assert.Equal(option.args, copy.option.args);
            // The button array is shared by reference, unlike args, so writing into its elements
            // would change both options.
            Assert.Same(option.button, copy.option.button);
            copy.option.Keys(7);
            Assert.Equal((9, 7), (option.keys[0], copy.option.keys[0]));
        }

        [Fact]
        public void AnAreaRecord_StartsAndResetsUnset()
        {
            var c = new TouchComponent { id = 4, x = 3, isLock = true, hasCount = 2, option = new TouchOption() };
            c.SetPaint(1, 2, 3);
            c.Init();
            // Unset is not zero throughout: the id becomes -1 and both paint coordinates become
            // int.MaxValue, while the paint frame goes back to 0.
            Assert.Equal((-1, 0, false, 0, (TouchOption)null, 2147483647, 2147483647, 0), (c.id, c.x, c.isLock, c.hasCount, c.option, c.paintX, c.paintY, c.paintFrame));
        }

        [Fact]
        public void TouchValue_ConvertsFromIntsAndBools_AndIsTrueWhenActive()
        {
            // Value and Active are independent. The number 0 is active, false is not, and true is
            // active with a value of 0, so testing Value against 0 cannot tell whether there is a
            // touch.
            TouchValue fromFalse = false;
            TouchValue fromZero = 0;
            TouchValue fromSeven = 7;
            Assert.Equal((0, false), (fromFalse.Value, fromFalse.Active));
            Assert.Equal((0, true), (fromZero.Value, fromZero.Active));
            Assert.Equal((7, "7"), ((int)fromSeven, fromSeven.ToString()));
            Assert.Equal((false, true), (fromFalse ? true : false, fromZero ? true : false));
            Assert.Equal((0, false), (TouchValue.Empty.Value, TouchValue.Empty.Active));
            Assert.Equal((0, true), (new TouchValue(true).Value, new TouchValue(true).Active));
        }
    }

    /// <summary>The pooled options; the pool is process-wide.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class TouchOptionTests
    {
        /// <summary>
        /// Unlocks the pooled options whose hold count is below 1, so that Create may hand them out
        /// again. Options still held keep their lock.
        /// </summary>
        private static void FreePool()
        {
            for (int i = 0; i < TouchOption.buffer.elementCount; i++)
            {
                TouchOption o = TouchOption.buffer.elementData[i];
                if (o.hasCount < 1) o.Lock = false;
            }
        }

        [Fact]
        public void Create_AppendsWhenEveryOptionIsInUse_AndHandsTheFirstOutAgainResetAfterTheCycle()
        {
            FreePool();
            int before = TouchOption.buffer.elementCount;
            var taken = new System.Collections.Generic.List<TouchOption>();
            // Draws options until the pool grows by one. This ends only because Create locks what
            // it returns; a free option would be handed out again and again. The builders fill
            // flag, args, margin and keys so that the reset checked later has something to clear.
            do taken.Add(TouchOption.Create(new[] { 1 }, TouchOption.FLAG_THROUGH).Margin(1, 2, 3, 4).Keys(5));
            while (TouchOption.buffer.elementCount == before);
            Assert.Equal(before + 1, TouchOption.buffer.elementCount);
            Assert.Same(TouchOption.buffer.elementData[before], taken[taken.Count - 1]);
            Assert.All(taken, o => Assert.True(o.Lock));

            FreePool();
            TouchOption again = TouchOption.Create();
            // With the locks released, Create goes back to the option taken first and returns it
            // locked, with its flag 0 and its arrays null.
            Assert.Same(taken[0], again);
            Assert.Equal((0, (int[])null, (int[])null, (int[])null, true), (again.flag, again.args, again.margin, again.keys, again.Lock));
            // NaN marks a drag limit as unset. It needs float.IsNaN, since NaN == NaN is false.
            Assert.True(float.IsNaN(again.dragLeft) && float.IsNaN(again.dragBottom));
        }

        [Fact]
        public void TheDragBuilders_SetTheGridOrTheCells()
        {
            // Two sizes and a flag select the grid form, six integers the cell form. Each form
            // leaves the other's fields at null or 0.
            TouchOption grid = TouchOption.Drag(10.5f, 0, TouchOption.FLAG_SAME_ID);
            Assert.Equal((10.5f, 0f, TouchOption.FLAG_SAME_ID, (int[])null), (grid.dragGridW, grid.dragGridH, grid.flag, grid.dragCell));
            TouchOption cells = TouchOption.Drag(1, 2, 3, 4, 5, 6);
            Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, cells.dragCell);
            Assert.Equal((0f, 0), (cells.dragGridW, cells.flag));
        }

        [Fact]
        public void Keys_WithOneKeyTwice_LeavesOnlyTheSecond()
        {
            var o = new TouchOption().Keys(3).Keys(4);
            Assert.Equal(new[] { 4 }, o.keys);
        }

        [Fact]
        public void ButtonNone_RemovesAnEarlierBinding()
        {
            var o = new TouchOption().Button(Joystick.Buttons.ZR, 1, 2, 3, 4);
            // The binding is one array with the button's number first (9 for ZR), followed by the
            // four integers in the order given.
            Assert.Equal(new[] { 9, 1, 2, 3, 4 }, o.button);
            o.Button(Joystick.Buttons.None, 1, 2, 3, 4);
            Assert.Null(o.button);
        }

        [Fact]
        public void Dispose_DropsTheArraysAndTheCallback_ButKeepsFlagsKeysAndExtensionValues()
        {
            // Sets both the fields that Dispose drops and those it keeps, so the two groups can be
            // told apart afterwards.
            var o = new TouchOption().Flag(3).Keys(2).ExtendValues(new[] { 7 }).Arg(new[] { 1 }).Margin(1, 1, 1, 1)
                .Button(Joystick.Buttons.A, 0, 0, 0, 0).OnTouchEvent(e => { });
            o.dragCell = new int[6];
            o.dragTop = 1;
            o.Dispose();
            Assert.Equal((3, 2, 7), (o.flag, o.keys[0], o.extendValues[0]));
            Assert.True(o.args == null && o.margin == null && o.button == null && o.dragCell == null && o.onTouchEvent == null);
            Assert.True(float.IsNaN(o.dragTop));
            // Collision accumulates over calls, giving 6 from 2 and 4, whereas a second Keys call
            // replaces the first.
            Assert.Equal(6, new TouchOption().Collision(2).Collision(4).collisionBits);
        }
    }
}
