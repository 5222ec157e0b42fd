using main;
using velmo.util;

namespace ecs.tests
{
    /// <summary>
    /// A fresh game record and system record on the single central object for one test, the tables emptied,
    /// and everything it touched put back afterwards.
    /// </summary>
    internal sealed class GameSaveKit : IDisposable
    {
        public readonly AppData App = AppData.GetInstance();
        private readonly SecureProperty save_;
        private readonly SecureProperty sysSave_;
        private readonly form.SelectForm select_;

        public GameSaveKit()
        {
            save_ = App.save_;
            sysSave_ = App.sysSave_;
            select_ = App.frmSelect_;
            // The systems keep the central object they were pointed at last; after a booted game's kit that is the
            // boot's, gone since, and a system would read that game's record instead of this one.
            CentralObjectStatics.PointAt(App);
            App.InitSystemSaveData();
            App.save_ = new SecureProperty(new SecureProperty[1], new int[29], new long[3], new[] { "" }, new byte[18][]);
            ProcessState.ResetOnly(typeof(data.Data));
        }

        public void Dispose()
        {
            App.save_ = save_;
            App.sysSave_ = sysSave_;
            App.frmSelect_ = select_;
            form.SelectForm.battleReturnFlag_ = false;
            ProcessState.ResetOnly(typeof(data.Data));
        }
    }
}
