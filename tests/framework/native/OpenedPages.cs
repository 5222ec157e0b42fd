using velmo.ui;

namespace velmo.native.tests
{
    /// <summary>Records the addresses the checked opener would hand to the system's browser, instead of starting it; puts the opener back.</summary>
    internal sealed class OpenedPages : IDisposable
    {
        private readonly SavedStatics saved_ = new SavedStatics(typeof(SystemOpener), "start_");
        private readonly List<string> opened_ = new List<string>();

        public OpenedPages()
        {
            SystemOpener.start_ = (program, address) =>
            {
                lock (opened_) opened_.Add(address);
            };
        }

        public string[] All
        {
            get
            {
                lock (opened_) return opened_.ToArray();
            }
        }

        public void Dispose() => saved_.Dispose();
    }
}
