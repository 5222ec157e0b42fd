using System.IO;
using ecs.tests;
using main;
using velmo.form;
using velmo.io;
using velmo.ui;

namespace form.tests
{
    /// <summary>
    /// The chooser layer of the game kit: its stage with the built packaged files readable as record store 1, a
    /// fresh stage chooser, and key pulses the canvas checks at once. The chooser, its packs and the key state are
    /// put back; the stage goes with the game kit.
    /// </summary>
    internal sealed class QuestScreenKit : GameLayer
    {
        public readonly StageKit Stage;
        public readonly SelectStageForm Chooser = new SelectStageForm();
        public readonly List<string> Dialogs = new List<string>();
        private readonly SelectStageForm chooser_;
        private readonly ResourceManager bg_, selectStage_, quest_, select_;

        public QuestScreenKit(StageKit stage)
        {
            Stage = stage;
            AppData app = App;
            chooser_ = app.frmSelectStage_;
            (bg_, selectStage_, quest_, select_) = (app.resBg_, app.resSelectStage_, app.resQuest_, app.resSelect_);
            CopyBuiltContent(Stage.Engine.Engine.Paths.ContentPath);
            AssetReader.Reset();
            AssetReader.SetSecurity(null, true);
            // The record folder is the one of this kit's engine.
            RecordStore.Setup();
            app.frmSelectStage_ = Chooser;
            app.resBg_ = app.resSelectStage_ = null;
            Dialog.shown_ = d => Dialogs.Add(d.title_ + "|" + d.msg_);
        }

        public AppData App => Stage.Save.App;

        private static readonly int[] BuiltPackIds =
        {
            AppData.RSRES_CHARA, AppData.RSRES_COM, AppData.RSRES_ENEMY, AppData.RSRES_EQUIPMENT, AppData.RSRES_QUEST, AppData.RSRES_RESIDENT,
            AppData.RSRES_SELECT, AppData.RSRES_CHIP, AppData.RSRES_BULLET, AppData.RSRES_EFFECT, AppData.RSRES_HAT, AppData.RSRES_WEAPON,
            AppData.RSRES_GAUGE,
        };

        private readonly Dictionary<int, ResourceManager> packsBefore_ = new Dictionary<int, ResourceManager>();

        /// <summary>The built packs in place of the stage kit's small ones, as the boot loads them.</summary>
        public void UseBuiltPacks()
        {
            foreach (int id in BuiltPackIds)
            {
                if (!packsBefore_.ContainsKey(id)) packsBefore_[id] = App.GetResourceManager(id);
                ResourceManager pack = SelectStageForm.LoadPack(id, new ResourceManager());
                App.SetResourceManager(id, pack);
                App.SetImageAnimationInfos(pack, ext.util.ResourceManagerExtension.LoadImageAnimationInfos(pack));
            }
        }

        public StackDriver Stack => Stage.Stack;

        // The packaged files the build wrote, where the engine reads them.
        public static void CopyBuiltContent(string contentPath)
        {
            string from = Path.Combine(AppContext.BaseDirectory, "content", "Data");
            string to = Path.Combine(contentPath, "Data");
            Directory.CreateDirectory(to);
            foreach (string f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)), true);
        }

        /// <summary>The town alone on the stack with the chooser of the area over it, started.</summary>
        public void OpenChooser(int area)
        {
            App.save_.ints[AppData.SAVEI_SELECT_ALEA] = area;
            StackDriver.Forms.formStack_.Clear();
            StackDriver.Forms.Push(Stage.Town);
            StackDriver.Forms.Push(Chooser);
            Stack.Settle();
        }

        /// <summary>A select pulse the next update sees.</summary>
        public static void Select() => Canvas.GetInstance().KeyClickImmediate(Canvas.KEY_SELECT);

        /// <summary>One update of the top form with a select pulse.</summary>
        public void PressSelect()
        {
            Select();
            Stage.Frame();
        }

        public List<FormBase> Forms => Stack.Stack;

        internal override void End()
        {
            Dialog.shown_ = null;
            Canvas.GetInstance().ClearKeyBuffer();
            AppData app = App;
            app.frmSelectStage_ = chooser_;
            (app.resBg_, app.resSelectStage_, app.resQuest_, app.resSelect_) = (bg_, selectStage_, quest_, select_);
            app.imageAnimationInfos_.Clear();
            foreach (KeyValuePair<int, ResourceManager> p in packsBefore_) app.SetResourceManager(p.Key, p.Value);
            Storage.writeStreamFilter_ = null;
            AssetReader.Reset();
        }

        public T Top<T>() where T : class => Stack.Top as T;

        public IEnumerable<QuestForm.QuestResultForm> Pages => Forms.OfType<QuestForm.QuestResultForm>();
    }
}
