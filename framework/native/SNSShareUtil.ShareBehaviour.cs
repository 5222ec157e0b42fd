using System.IO;
using velmo.engine;

namespace velmo.native
{
    public static partial class SNSShareUtil
    {
        /// <summary>
        /// The steps of one share, once a frame: without a picture the sheet opens at once; with one, the file is
        /// looked for every frame and the sheet opens the frame after it was found, when its writer is done.
        /// </summary>
        public sealed class ShareBehaviour : Behaviour
        {
            private string text_;
            private string url_;
            private string imagePath_;
            private bool started_;
            private bool found_;

            internal void Begin(string text, string url, string imagePath)
            {
                text_ = text;
                url_ = url;
                imagePath_ = imagePath;
            }

            protected override void Update()
            {
                if (!started_)
                {
                    started_ = true;
                    if (imagePath_ == null) Show();
                    return;
                }
                if (found_) Show();
                else found_ = File.Exists(imagePath_);
            }

            private void Show()
            {
                // One attempt: a sheet that fails is not asked again every frame.
                try
                {
                    VelmoPlugin.ShowShareChooser(text_, url_, imagePath_);
                }
                finally
                {
                    Owner.Scene.Destroy(Owner);
                }
            }
        }
    }
}
