using System;
using System.Collections.Generic;
using System.Globalization;
using java.io;
using java.lang;
using main;
using velmo.io;
using velmo.util;

namespace form
{
    // A received save: checked whole as the game's records before any of them is written, then written through
    // the record store, whose files are replaced only once a new one is complete.
    public partial class SpForm
    {
        public const string NOT_FOUND_TEXT = "ファイルが見つかりません。";
        public const string BROKEN_TEXT = "受信したデータはセーブデータではありません。";

        private const int KIND_ALL = -1;
        private const int KIND_PADS = -2;

        private void Received()
        {
            if (recv_ == null || recv_.Length == 0)
            {
                Inform("失敗", NOT_FOUND_TEXT);
                task_ = null;
                ChangeState(STATE_MAIN);
                return;
            }
            bool ends;
            try
            {
                ends = Interpret(recv_);
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                // Nothing was written: the previous records stand, and the player is told.
                Log.Info("SpForm: the received data is no save of this game", e);
                Inform("失敗", BROKEN_TEXT);
                task_ = null;
                ChangeState(STATE_MAIN);
                return;
            }
            done_ = true;
            Inform("完了", ends ? "受信完了しました。\nアプリを終了します" : "受信完了しました。");
            if (ends) formMan_.RemoveAllForms();
            else Pop();
        }

        /// <summary>Writes a received package; true when the application ends afterwards.</summary>
        /// <exception cref="System.IO.InvalidDataException">a block is no record of this game; nothing was written</exception>
        public bool Interpret(byte[] data)
        {
            if (data.Length <= 6 || !data.AsSpan(0, 4).SequenceEqual(MAGIC))
            {
                WriteSlot(CheckedGameSave(data));
                return false;
            }
            using var stream = new ByteArrayInputStream(data);
            StreamUtil.Read(stream, 6);
            int kind = (sbyte)StreamUtil.ReadByte(stream);
            if (kind >= 0)
            {
                WriteSlot(CheckedGameSave(StreamUtil.Read(stream, true)));
                return false;
            }
            if (kind == KIND_ALL && Config.APPLI_TYPE != 0)
            {
                WriteAll(ReadAll(stream));
                return true;
            }
            // The scratch pads are the legacy storage's, which keeps nothing.
            return kind == KIND_PADS;
        }

        // As many blocks as the store has records; the system record first is checked as one, the others as game records.
        private static List<byte[]> ReadAll(ByteArrayInputStream stream)
        {
            int count = RecordStore.OpenRecordStore(AppData.RS_SYSTEM).GetNumRecords();
            var blocks = new List<byte[]>();
            for (int i = 0; i < count && stream.Available() > 0; i++)
            {
                byte[] block = StreamUtil.Read(stream, true);
                if (block.Length > 0)
                {
                    if (i == AppData.RSSYS_SYSSAVE) CheckedRecord(block);
                    else CheckedGameSave(block);
                }
                blocks.Add(block);
            }
            return blocks;
        }

        // The system record goes last, so that it never names slots that were not written.
        private static void WriteAll(List<byte[]> blocks)
        {
            RecordStore store = RecordStore.OpenRecordStore(AppData.RS_SYSTEM);
            for (int i = 1; i < blocks.Count; i++) store.WriteRecord(i, blocks[i]);
            if (blocks.Count > 0) store.WriteRecord(AppData.RSSYS_SYSSAVE, blocks[0]);
        }

        private static SecureProperty CheckedRecord(byte[] block)
        {
            var record = new SecureProperty();
            record.Load(block);
            return record;
        }

        private static (byte[] Image, SecureProperty Slot) CheckedGameSave(byte[] block)
        {
            if (CheckedRecord(block).Size(PropertyBase.TYPE_PRO) != AppData.SAVEP_END)
                throw new System.IO.InvalidDataException("SpForm: the block is no game record");
            SecureProperty slot = AppData.NewGameSave();
            slot.Load(block);
            return (block, slot);
        }

        // Slot 1 and the title's summary of it.
        private void WriteSlot((byte[] Image, SecureProperty Slot) save)
        {
            RecordStore.WriteRecord(AppData.RS_SYSTEM, AppData.RSSYS_SAVE, save.Image);
            try
            {
                apdat_.sysSave_.lngs[AppData.SYSSAVEL_SAVE_DATE] = apdat_.GetServerTime();
                apdat_.sysSave_.strs[AppData.SYSSAVES_SAVE_MONEY] = save.Slot.lngs[AppData.SAVEL_MONEY].ToString(CultureInfo.InvariantCulture);
                apdat_.sysSave_.strs[AppData.SYSSAVES_SAVE_NAME] = save.Slot.strs[AppData.SAVES_NAME];
                apdat_.SaveSystem();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("SpForm: the summary of the received slot was not saved", e);
            }
        }
    }
}
