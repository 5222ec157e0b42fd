using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using java.io;
using java.lang;
using java.util;
using main;
using velmo.io;
using velmo.native;
using velmo.system;
using velmo.util;

namespace form
{
    // The transfer on the worker: the upload of the records with the info text, the download in pieces, and
    // what the UI thread does once the worker has ended.
    public partial class SpForm
    {
        /// <summary>The size of the chunks of both directions.</summary>
        public const int CHUNK_SIZE = 51200;

        public const int APPLI_VERSION = 140;

        private static readonly byte[] MAGIC = { (byte)'s', (byte)'a', (byte)'v', (byte)'e' };

        /// <summary>One step of a transfer: a chunk to send, or the place of a piece to fetch.</summary>
        public sealed class Step
        {
            public string File;
            public int Index;
            public byte[] Data;
            public int Position;
            public int Length;
        }

        public volatile JThread th_;
        public volatile bool succeed_;
        public volatile List<Step> task_;
        public volatile int taskMax_;
        public byte[] recv_;

        // The steps left; read by the drawing while the worker runs.
        public int Remaining => task_?.Count ?? 0;

        private void StartTransfer(bool fresh)
        {
            if (fresh)
            {
                task_ = null;
                taskMax_ = 0;
                ChangeState(send_ == COMMAND_RECEIVE ? STATE_RECV : STATE_SEND);
            }
            var worker = new JThread(this);
            th_ = worker;
            worker.Start();
        }

        public void Run()
        {
            try
            {
                // The window draws its first frames before the transfer takes the line.
                EngineTime.Sleep(100);
                if (state_ == STATE_RECV) Download();
                else Upload();
                succeed_ = true;
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                succeed_ = false;
                if (Config.PRINT) Log.Info("SpForm: the transfer failed", e);
            }
            finally
            {
                th_ = null;
            }
        }

        private void Upload()
        {
            string baseUrl = VelmoBase.URL_SP + "&ver=" + APPLI_VERSION + (crashReport_ ? "&crash=1" : "");
            task_ ??= UploadSteps(Encoding.UTF8.GetBytes(InfoText(send_)), UploadPackage());
            List<Step> steps = task_;
            while (steps.Count > 0)
            {
                Step step = steps[0];
                Http.Connect(baseUrl + "&file=" + step.File + "&index=" + step.Index.ToString(CultureInfo.InvariantCulture) + "&date=(" + date_ + ")", step.Data, true);
                steps.RemoveAt(0);
            }
        }

        /// <summary>The info text as file "info", then the package in chunks of <see cref="CHUNK_SIZE"/> as file "save".</summary>
        public List<Step> UploadSteps(byte[] info, byte[] package)
        {
            var steps = new List<Step> { new Step { File = "info", Index = 0, Data = info } };
            for (int pos = 0, i = 0; pos < package.Length; pos += CHUNK_SIZE, i++)
                steps.Add(new Step { File = "save", Index = i, Data = package.AsSpan(pos, System.Math.Min(CHUNK_SIZE, package.Length - pos)).ToArray() });
            taskMax_ = steps.Count;
            return steps;
        }

        /// <summary>"save", format '0', the application type, the kind 0xFF and every record of store 0 as a block.</summary>
        public static byte[] UploadPackage()
        {
            using var os = new ByteArrayOutputStream();
            os.Write(MAGIC);
            StreamUtil.WriteByte(os, (byte)'0');
            StreamUtil.WriteByte(os, (byte)Config.APPLI_TYPE);
            StreamUtil.WriteByte(os, unchecked((byte)COMMAND_ALL));
            RecordStore store = RecordStore.OpenRecordStore(AppData.RS_SYSTEM);
            if (Config.APPLI_TYPE != 0)
            {
                for (int i = 0; i < store.GetNumRecords(); i++) StreamUtil.Write(os, RawRecord(store, i), true);
            }
            else StreamUtil.Write(os, ScratchPadData(0), true);
            return os.ToByteArray();
        }

        // A record that fails its checksum is what the support needs to see most: it goes as it is stored.
        private static byte[] RawRecord(RecordStore store, int rcId)
        {
            try
            {
                return store.ReadRecord(rcId);
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("SpForm: record " + rcId + " does not read", e);
                return Array.Empty<byte>();
            }
        }

        // The legacy scratch pads read as empty.
        private static byte[] ScratchPadData(int pad) => Array.Empty<byte>();

        /// <summary>The lines that tell the support what it receives: device, version, the error log, country, package and the kind.</summary>
        public string InfoText(int command)
        {
            var sb = new StringBuilder();
            sb.Append("dev=").Append(apdat_?.platform_).Append('\n');
            sb.Append("ver=").Append(APPLI_VERSION).Append('\n');
            sb.Append("err=").Append(apdat_?.sysSave_?.strs[AppData.SYSSAVES_ERROR]).Append('\n');
            string country = Try(() => JLocale.GetDefault().GetCountry());
            if (country != null)
            {
                sb.Append("country=").Append(country).Append('\n');
                string package = Try(VelmoPlugin.GetPackageName);
                if (package != null) sb.Append("pkg=").Append(package).Append('\n');
            }
            sb.Append(KindLine(command)).Append('\n');
            return sb.ToString();
        }

        private static string KindLine(int command) => command switch
        {
            COMMAND_WHOLE => "all",
            COMMAND_ALL => "system",
            >= 0 and <= 9 => "save" + (command + 1),
            _ => "auto" + (command - 9),
        };

        private static string Try(Func<string> read)
        {
            try
            {
                return read();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                return null;
            }
        }

        private void Download()
        {
            string baseUrl = VelmoBase.URL_SP + "&ver=" + APPLI_VERSION + "&load=save.bin";
            if (task_ == null)
            {
                byte[] reply = Http.Connect(baseUrl + "&size=1", null, false);
                if (VelmoBase.IsRefusal(reply)) throw new System.IO.IOException("SpForm: the server refused the download");
                int size = VelmoBase.ParseDepositSize(reply, VelmoBase.SP_DOWNLOAD_MAX);
                var steps = new List<Step>();
                for (int pos = 0; pos < size; pos += CHUNK_SIZE) steps.Add(new Step { Position = pos, Length = System.Math.Min(CHUNK_SIZE, size - pos) });
                recv_ = new byte[size];
                taskMax_ = steps.Count;
                task_ = steps;
            }
            List<Step> left = task_;
            while (left.Count > 0)
            {
                Step step = left[0];
                byte[] piece = Http.Connect(baseUrl + "&pos=" + step.Position.ToString(CultureInfo.InvariantCulture) + "&len=" + step.Length.ToString(CultureInfo.InvariantCulture), null, false);
                if (VelmoBase.IsRefusal(piece)) throw new System.IO.IOException("SpForm: the server refused a piece");
                VelmoBase.CheckPiece(piece, step.Length);
                Array.Copy(piece, 0, recv_, step.Position, step.Length);
                left.RemoveAt(0);
            }
        }

        // On the UI thread, once the worker has ended.
        private void Finished()
        {
            if (!succeed_)
            {
                asking_ = ASK_RETRY;
                ShowDialog(LT(RETRY_TEXT), YES_NO);
                return;
            }
            if (state_ == STATE_SEND) Uploaded();
            else Received();
        }

        private void Uploaded()
        {
            try
            {
                apdat_.sysSave_.strs[AppData.SYSSAVES_ERROR] = "";
                apdat_.SaveSystem();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("SpForm: the error log was not cleared", e);
            }
            done_ = true;
            Inform("完了", SENT_TEXT);
            Pop();
        }

        public const string SENT_TEXT = "送信を完了しました。\nご協力ありがとうございます。\n今後もヴェルモパークを宜しくお願い致します。";
    }
}
