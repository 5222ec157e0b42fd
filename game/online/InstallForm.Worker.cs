using System;
using System.Globalization;
using System.Text;
using java.lang;
using java.net;
using java.util;
using main;
using velmo.io;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace form
{
    // The worker: the one-time code and the page address, or the reward.
    public partial class InstallForm
    {
        private const string ONE_TIME_CODE = "recv_app_data/oneTimePassword.php?tmtyp=1";
        private const string INSTALL_LIST = "installList.php";
        private const string GET_BONUS = "recv_app_data/getBonus.php";

        // The reward reply: response code, message, Base64 reward record.
        private const int REWARD_PARTS = 3;

        public void ThreadStart(int type)
        {
            threadType_ = type;
            error_ = null;
            threadState_ = THSTATE_RUN;
            threadFrame_ = 0;
            th_ = new JThread(Run);
            th_.Start();
        }

        public void Run()
        {
            try
            {
                if (threadType_ == THTYPE_INSTALL_BONUS) FetchCode();
                else Receive();
                threadState_ = THSTATE_SUCCESS;
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                error_ = e.Message;
                threadState_ = THSTATE_FAILURE;
            }
            finally
            {
                th_ = null;
            }
        }

        // An empty reply has no code to show a page for: it fails at once instead of leaving the form waiting.
        private void FetchCode()
        {
            byte[] reply = VelmoBase.Connect(Config.VELMO_ACOUNT_SERVER + ONE_TIME_CODE, SendBlock());
            if (reply == null || reply.Length == 0) throw new System.IO.IOException("install bonus: the server gave no one-time code");
            arg_ = Encoding.UTF8.GetString(reply);
            url_ = Config.VELMO_ACOUNT_SERVER + INSTALL_LIST + CodeQuery(arg_);
        }

        private void Receive()
        {
            byte[] reply = VelmoBase.Connect(Config.VELMO_ACOUNT_SERVER + GET_BONUS + CodeQuery(arg_), SendBlock());
            if (reply == null) throw new System.IO.IOException("install bonus: the reward request got no reply");
            if (reply.Length == 0) return;
            string[] parts = Encoding.UTF8.GetString(reply).Split('|');
            if (parts.Length < REWARD_PARTS) throw new System.IO.IOException("install bonus: the reward reply has " + parts.Length + " parts");
            int response = int.Parse(parts[0].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            InstallManager manager = Manager();
            manager.SetIbResult(response, parts[1].Trim());
            var item = new BonusItem(Convert.FromBase64String(parts[2].Trim()));
            // The reward changes the game's crystals and runs its event, so it is applied on the UI thread; a
            // failure there fails the receipt.
            var failure = (Exception)IApplication.RunOnUiThread(() => Apply(manager, item), true);
            if (failure != null) throw new InvalidOperationException("install bonus: the reward was not applied: " + failure.Message, failure);
        }

        private static Exception Apply(InstallManager manager, BonusItem item)
        {
            try
            {
                if (!manager.EnableBonusItemData(item)) return null;
                manager.SetIbBonus(item);
                manager.ExecuteApplyBonus(item);
                return null;
            }
            catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                return e;
            }
        }

        // The code comes from the server: it is encoded like every other value of the address.
        private static string CodeQuery(string code) =>
            "?code=" + URLEncoder.Encode(code ?? "", "UTF-8")
            + VelmoBase.MakeQuery("tmzone", JTimeZone.GetDefault().GetID())
            + VelmoBase.MakeQuery("_lh", Language.GetLanguageCode());

        private static byte[] SendBlock() => Manager().WriteSendData(LoginForm.GetUsrObjId());

        private static InstallManager Manager() =>
            MyInstall.GetInstance() ?? throw new InvalidOperationException("install bonus: there is no install manager");
    }
}
