using System;
using System.IO;
using velmo.type;
using velmo.ui;
using velmo.util;
using Config = velmo.io.Config;

namespace velmo.form
{
    /// <summary>
    /// The editor's tool that bakes decorated text into images: each queued request is drawn in colour keys,
    /// the screen is captured, and the capture turned into the decorated image, written beside a hash file
    /// into the project's resource folder. It does nothing outside the editor.
    /// </summary>
    public partial class GraphicsFontForm : LibraryFormBase
    {
        public const string TEMP_FILE = "gfont_temp.png";

        /// <summary>The resource folder the images go to, under the project folder.</summary>
        public const string RESOURCE_FOLDER = "Assets/Resources/Data/";

        internal const string DONE_MESSAGE = "グラフィックフォントを作成しました";

        /// <summary>The project folder: in the editor the working folder; replaced by tests.</summary>
        internal static Func<string> projectFolder_ = Directory.GetCurrentDirectory;

        /// <summary>Writes the screen as a PNG file; replaced by tests.</summary>
        internal static Action<string> screenshot_ = EngineUtil.CaptureScreenshot;

        /// <summary>The drawn text's area in logical pixels.</summary>
        protected Rect captureRect_;

        /// <summary>Updates since the current request started.</summary>
        protected int frame_;

        // A request of this run failed: the run does not end with the success message.
        private bool failed_;

        internal int Frame => frame_;

        public GraphicsFontForm() : base(FORMID_GRAPHICS_FONT)
        {
        }

        public override bool Init()
        {
            base.Init();
            SetSoftLabel("", "", null, null);
            return true;
        }

        private static GraphicsFont.Data Current => GraphicsFont.taskList_.Count > 0 ? GraphicsFont.taskList_[0] : null;

        public override bool Update()
        {
            base.Update();
            GraphicsFont.Data data = Current;
            // Outside the editor nothing is baked and nothing written.
            if (data == null || !Config.ENGINE_EDITOR)
            {
                Pop();
                return true;
            }
            frame_++;
            if (frame_ == 2) screenshot_(TempPath());
            else if (frame_ >= 3) Complete(data);
            return true;
        }

        internal static string TempPath() => Path.Combine(Path.GetFullPath(projectFolder_()), TEMP_FILE);

        // The request is done or refused; either way it leaves the queue, so one bad request stops no other.
        private void Complete(GraphicsFont.Data data)
        {
            try
            {
                Bake(data);
            }
            catch (Exception e) when (e is IOException || e is ArgumentException || e is InvalidOperationException || e is UnauthorizedAccessException)
            {
                Log.Info("GraphicsFontForm: \"" + data.File + "\" was not baked", e);
                var failed = new Dialog(Dialog.DIALOG_ERROR, "エラー");
                // A tab would turn the rest of the message into a link.
                failed.SetText("グラフィックフォントを作成できませんでした。\n" + e.Message.Replace('\t', ' '));
                failed.Show();
                failed_ = true;
            }
            finally
            {
                DeleteTemp();
                GraphicsFont.taskList_.Remove(data);
                frame_ = 0;
            }
            if (GraphicsFont.taskList_.Count > 0) return;
            if (!failed_)
            {
                var done = new Dialog(Dialog.DIALOG_INFO, "OK");
                done.SetText(DONE_MESSAGE);
                done.Show();
            }
            failed_ = false;
            Pop();
        }

        private static void DeleteTemp()
        {
            string temp = TempPath();
            if (File.Exists(temp)) File.Delete(temp);
        }

        public override bool Finish()
        {
            base.Finish();
            return true;
        }
    }
}
