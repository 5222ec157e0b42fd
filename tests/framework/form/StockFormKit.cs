using R.Library;
using velmo.surface;
using velmo.ui;
using velmo.ui.resource.tests;
using velmo.ui.tests;

namespace velmo.form.tests
{
    /// <summary>
    /// The form stack of <see cref="FormTestKit"/> with the framework's own sprite pack loaded: keys are pressed
    /// as one click held over two frames, and a tap goes, as the surface's dispatch hands it on, to the top
    /// form with an area the form registered in its last drawn frame.
    /// </summary>
    public sealed class StockFormKit : IDisposable
    {
        public readonly FormTestKit Kit;

        /// <summary>On the engine of <paramref name="fixture"/>, or a new one when null.</summary>
        public StockFormKit(HostFixture fixture = null)
        {
            Kit = new FormTestKit(fixture);
            Velmolib.resource = VelmolibTests.LoadPack();
        }

        public FormBase Top => Kit.Manager.GetTopForm();

        /// <summary>Pushes the form over a bottom form and runs a frame, so that it is alive and has drawn.</summary>
        public T Open<T>(T form) where T : FormBase
        {
            if (Kit.Manager.GetTopForm() == null) Kit.Manager.Push(Kit.Form("Under"));
            Kit.Manager.Push(form);
            Kit.Frame(2);
            return form;
        }

        public void Press(int key)
        {
            Canvas.GetInstance().KeyClick(key);
            Kit.Frame();
            Kit.Frame();
        }

        /// <summary>The areas the surface holds from the last drawn frame.</summary>
        public List<TouchComponent> Areas()
        {
            SurfaceBase surface = Canvas.GetInstance().surfaceManager_.GetSurfaceList().ElementAt(0);
            var list = new List<TouchComponent>();
            for (int i = 0; i < surface.components_.Size(); i++) list.Add(surface.components_.ElementAt(i));
            return list;
        }

        public TouchComponent Area(int id, int value) => Areas().FirstOrDefault(c => c.id == id && c.value == value);

        /// <summary>A finger lifted over the area: the top form's touch handler gets it, then two frames run.</summary>
        public void Tap(TouchComponent area)
        {
            if (area == null) throw new ArgumentNullException(nameof(area), "no such area was drawn");
            var form = (LibraryFormBase)Kit.Manager.GetTopForm();
            form.OnTouchEvent(new TouchEvent(TouchEvent.TYPE_UP, area));
            Kit.Frame();
            Kit.Frame();
        }

        public void Dispose()
        {
            Velmolib.resource = null;
            Kit.Dispose();
        }
    }
}
