/*
 * Checks the scene's object tree and the life of the behaviours attached to it: lookup, adding,
 * removal, quitting and delayed destruction. Each test builds a small tree in a headless engine,
 * steps whole frames and reads what its probe behaviours recorded in their callbacks. Some tests
 * also check that misuse throws, and one covers full screen and clearing outside a frame.
 */
namespace velmo.engine.tests
{
    public class SceneTests
    {
        /// <summary>
        /// Counts its updates and notes the removal hook, so a test can tell that the hook ran
        /// apart from the engine's own IsRemoved flag.
        /// </summary>
        private sealed class Marker : Behaviour
        {
            public int Updates;
            public bool Removed;
            protected override void Update() => Updates++;
            protected override void OnRemoved() => Removed = true;
        }

        private sealed class Other : Behaviour { }

        [Fact]
        public void Find_SearchesRootsAndChildren_ByName()
        {
            using var h = new Headless();
            var scene = h.Engine.Scene;
            var fw = scene.Create("VelmoFramework");
            var main = scene.Create("Main", fw);
            scene.Create("Offscreen(Clone)", main);
            var marker = main.AddBehaviour<Marker>();

            Assert.Same(main, scene.Find("Main"));
            Assert.Equal("Offscreen(Clone)", scene.Find("Offscreen(Clone)").Name);
            // Names match by exact case.
            Assert.Null(scene.Find("main"));
            Assert.Same(marker, scene.Find("Main").GetBehaviour<Marker>());
            // Asking for a base type finds a behaviour of a derived type.
            Assert.Same(marker, main.GetBehaviour(typeof(Behaviour)));
            Assert.Null(main.GetBehaviour<Other>());
            // Direct children alone are counted: the clone sits under Main, so the framework
            // object has one child and index 1 is out of range.
            Assert.Equal(1, fw.ChildCount);
            Assert.Throws<ArgumentOutOfRangeException>(() => fw.GetChild(1));
        }

        [Fact]
        public void AddBehaviourByType_MakesIt_AndRefusesOtherTypes()
        {
            using var h = new Headless();
            var o = h.Engine.Scene.Create("o");
            Assert.IsType<Marker>(o.AddBehaviour(typeof(Marker)));
            Assert.Throws<ArgumentException>(() => o.AddBehaviour(typeof(string)));
            // The base type itself is refused, just like a type that is no behaviour.
            Assert.Throws<ArgumentException>(() => o.AddBehaviour(typeof(Behaviour)));
        }

        [Fact]
        public void Destroy_RemovesTheTree_AndItsBehavioursStopRunning()
        {
            using var h = new Headless();
            var scene = h.Engine.Scene;
            var parent = scene.Create("parent");
            var child = scene.Create("child", parent);
            var m = child.AddBehaviour<Marker>();
            h.Engine.Step(2);
            Assert.Equal(2, m.Updates);

            scene.Destroy(parent);
            h.Engine.Step(2);

            // Still 2 after two more frames: the child's behaviour stopped although it was the
            // parent that was destroyed.
            Assert.Equal(2, m.Updates);
            Assert.True(m.Removed);
            Assert.True(m.IsRemoved);
            Assert.True(child.IsDestroyed);
            Assert.Null(scene.Find("child"));
            // The marker was the scene's one behaviour, so none is left alive.
            Assert.False(scene.HasLiveBehaviour);
            Assert.Throws<InvalidOperationException>(() => child.AddBehaviour<Other>());
        }

        [Fact]
        public void DisabledBehaviour_GetsNoFrameCallbacks_ButHearsTheQuit()
        {
            using var h = new Headless();
            // Disabled before it is attached, so no frame can reach it while enabled.
            var q = new QuitProbe { Enabled = false };
            h.Engine.Scene.Create("q").Attach(q);
            h.Engine.Step(2);
            h.Engine.Quit();
            // The whole list is compared, so a single Update from the two frames would fail the
            // test.
            Assert.Equal(new[] { "Quit" }, q.Calls);
        }

        private sealed class QuitProbe : Behaviour
        {
            public readonly List<string> Calls = new List<string>();
            protected override void Update() => Calls.Add("Update");
            protected override void OnApplicationQuit() => Calls.Add("Quit");
        }

        [Fact]
        public void ABehaviour_BelongsToOneObject()
        {
            using var h = new Headless();
            var m = h.Engine.Scene.Create("a").AddBehaviour<Marker>();
            // The marker already belongs to "a", and attaching it to "b" must throw rather than
            // move it.
            Assert.Throws<InvalidOperationException>(() => h.Engine.Scene.Create("b").Attach(m));
        }

        [Fact]
        public void FullScreen_GoesToTheBackend_AndClearOutsideAFrameIsRefused()
        {
            using var h = new Headless();
            h.Engine.Screen.FullScreen = true;
            // The setting reaches the window at once, with no frame in between.
            Assert.True(h.Backend.Window.FullScreen);
            h.Engine.Step(1);
            Assert.True(h.Engine.Screen.FullScreen);
            h.Engine.Screen.FullScreen = false;
            Assert.False(h.Backend.Window.FullScreen);
            // Step has returned, so no frame is open to clear.
            Assert.Throws<InvalidOperationException>(() => h.Engine.Clear(EngineColor.White));
        }

        [Fact]
        public void DelayedDestroy_WaitsForEngineTime_ThenRunsTheRemovalHook()
        {
            // At 30 frames a second a step lasts 1/30 s, so the delay of 0.5 s is 15 frames.
            using var h = new Headless(targetFps: 30);
            var later = h.Engine.Scene.Create("later");
            var marker = later.AddBehaviour<Marker>();
            var now = h.Engine.Scene.Create("now");
            h.Engine.Scene.Destroy(later, 0.5f);
            // A delay of zero destroys at once, without waiting for a frame.
            h.Engine.Scene.Destroy(now, 0f);
            Assert.True(now.IsDestroyed);

            h.Engine.Step(14); // 0.47 s
            Assert.False(later.IsDestroyed);
            Assert.False(marker.Removed);
            // Sixteen frames make 0.53 s, past the delay. Whether the fifteenth already reaches
            // 0.5 s may hang on rounding, hence the range of updates accepted below.
            h.Engine.Step(2);
            Assert.True(later.IsDestroyed);
            Assert.True(marker.Removed);
            Assert.InRange(marker.Updates, 15, 16); // it kept running until the frame its time was up
        }
    }
}
