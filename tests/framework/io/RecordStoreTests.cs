/*
 * Exercises RecordStore from its file format up to whole-store transfer: records are written
 * through the store, then checked by reading them back or by looking at the raw files in the
 * fixture's record folder. The helpers build inputs independently of the store: Xor repeats the
 * scrambling, Blob lays out a whole-store transfer, and TestData lays out a packaged save. Keys,
 * Config fields, the write filter and the dialog hooks are static state, so a test creates its
 * StorageFixture first and sets what it needs afterwards. Failure tests also check what remains on
 * disk, since keeping the earlier record matters as much as the exception.
 */
using System.IO;
using System.Text;
using java.io;
using velmo.native;
using velmo.util;

namespace velmo.io.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class RecordStoreTests
    {
        /// <summary>
        /// The products wrap at 256: index 6 gives 233 and index 7 gives 270, stored as 14. Because
        /// 37 is odd, the 44 bytes all differ, so scrambling that starts at a wrong key position
        /// cannot pass unnoticed.
        /// </summary>
        private static readonly byte[] Key = Enumerable.Range(0, 44).Select(i => (byte)(i * 37 + 11)).ToArray();

        private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

        /// <summary>
        /// Works on a copy, so the caller's array stays as it was. Applying it twice with the same
        /// key gives the input back, hence one helper serves for both scrambling and unscrambling.
        /// The key must not be empty when there is data, because its length is the divisor.
        /// </summary>
        private static byte[] Xor(byte[] data, byte[] key)
        {
            var b = (byte[])data.Clone();
            for (int i = 0; i < b.Length; i++) b[i] ^= key[i % key.Length];
            return b;
        }

        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        [InlineData(1000)]
        public void WrittenRecord_ReadsBack(int length)
        {
            using var f = new StorageFixture();
            Encrypter.SetEncryptionKey(Key);
            byte[] payload = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();

            RecordStore.WriteRecord(0, 1, payload);

            Assert.Equal(payload, RecordStore.ReadRecord(0, 1));
        }

        // The checksums under the record checksum's rule (the inverse of the usual CRC-32 table test), worked out
        // by hand. The three-byte key repeats from the first checksum byte on, through checksum and payload alike.
        [Theory]
        [InlineData("velmo", 0xE404594BL, 44)]
        [InlineData("velmo", 0xE404594BL, 3)]
        [InlineData("123456789", 0xC6DD3518L, 3)]
        [InlineData("", 0L, 3)]
        public void RecordFile_IsTheBigEndianChecksumAndThePayload_ScrambledAsAWhole(string payload, long checksum, int keyLength)
        {
            using var f = new StorageFixture();
            byte[] key = Key.Take(keyLength).ToArray();
            Encrypter.SetEncryptionKey(key);

            RecordStore.WriteRecord(0, 1, Bytes(payload));

            // The first eight bytes are room for the checksum, which is written over the zeros.
            // For velmo they become 00 00 00 00 E4 04 59 4B and the payload starts at offset 8;
            // with the three-byte key, that payload byte is combined with key byte 8 % 3 = 2.
            byte[] plain = new byte[8].Concat(Bytes(payload)).ToArray();
            System.Buffers.Binary.BinaryPrimitives.WriteInt64BigEndian(plain, checksum);
            Assert.Equal(Xor(plain, key), System.IO.File.ReadAllBytes(f.RecordFile("0001")));
        }

        /// <summary>
        /// The store number is written without padding and the record number is padded to three
        /// digits but never cut: store 0 with record 12 gives 0 and 012, store 0 with record 1000
        /// gives 0 and 1000, and store 10 with record 3 gives 10 and 003.
        /// </summary>
        [Theory]
        [InlineData(0, 0, "0000")]
        [InlineData(0, 1, "0001")]
        [InlineData(0, 12, "0012")]
        [InlineData(0, 1000, "01000")]
        [InlineData(2, 5, "2005")]
        [InlineData(10, 3, "10003")]
        public void FileName_IsTheStoreThenTheRecordInAtLeastThreeDigits(int rsId, int rcId, string expected)
        {
            using var f = new StorageFixture();

            Assert.Equal((expected, expected + "_backup"), (RecordStore.GetFileName(rsId, rcId), RecordStore.GetBackupFileName(rsId, rcId)));
        }

        [Theory]
        [InlineData("bg", "bg.dat", "bg_backup.dat")]
        [InlineData("gauge.dat", "gauge.dat", "gauge_backup.dat")]
        public void FileName_OfThePackagedStore_IsThePackagedName(string registered, string name, string backup)
        {
            using var f = new StorageFixture();
            // The record number is the index into this table, so x only fills index 0 and the name
            // under test sits at 1. The .dat ending is added when missing and not doubled when
            // present, and _backup goes in front of it.
            RecordStore.SetResourceFiles(new[] { "x", registered });

            Assert.Equal((name, backup), (RecordStore.GetFileName(1, 1), RecordStore.GetBackupFileName(1, 1)));
        }

        [Fact]
        public void NegativeNumbers_AreRefused()
        {
            using var f = new StorageFixture();

            Assert.Throws<ArgumentOutOfRangeException>(() => RecordStore.WriteRecord(0, -1, new byte[1]));
            Assert.Throws<ArgumentOutOfRangeException>(() => RecordStore.OpenRecordStore(-1));
        }

        [Fact]
        public void Numbering_CountsFromTheHighestRecord_NotTheFiles()
        {
            using var f = new StorageFixture();
            RecordStore store = RecordStore.OpenRecordStore(0);
            store.WriteRecord(0, Bytes("a"));
            store.WriteRecord(2, Bytes("c"));
            // Record 1 does not exist, yet the count is 3, the highest number plus one. AddRecord
            // uses that count as the new number, so it appends record 3 and leaves the gap at 1
            // alone.
            int before = store.GetNumRecords();

            int added = store.AddRecord(Bytes("d"));

            Assert.Equal((3, 3, 4), (before, added, store.GetNumRecords()));
            Assert.Equal(Bytes("d"), store.ReadRecord(3));
        }

        [Fact]
        public void WriterKilledMidWrite_LeavesATemporaryFile_ThatTheNextOpenRemoves_KeepingTheRecord()
        {
            using var f = new StorageFixture();
            Encrypter.SetEncryptionKey(Key);
            RecordStore.WriteRecord(0, 1, Bytes("kept"));
            string record = f.RecordFile("0001");

            // The child process is asked for 1,048,576 bytes and is killed while it hangs; the
            // temporary file it leaves holds 524,288, exactly half. Waiting for its exit matters,
            // since Kill can return before the process is gone, and the cleanup must meet a
            // leftover whose writer has ended.
            using (var writer = ChildWriter.StartHanging(record, 1 << 20))
            {
                writer.Kill();
                writer.WaitForExit();
            }
            string[] left = Directory.GetFiles(f.RecordFolder, "0001.*.tmp");
            Assert.Single(left);
            Assert.Equal(1 << 19, new FileInfo(left[0]).Length);
            // A write of this very process is in progress, not stale.
            string ours = record + "." + Environment.ProcessId + ".1.tmp";
            System.IO.File.WriteAllBytes(ours, new byte[3]);

            RecordStore store = RecordStore.OpenRecordStore(0);

            Assert.Equal(new[] { ours }, Directory.GetFiles(f.RecordFolder, "*.tmp"));
            Assert.Equal(Bytes("kept"), store.ReadRecord(1));
            // Record 1 is the highest, so the count is 2 although record 0 is absent; the
            // remaining temporary file adds nothing to it.
            Assert.Equal(2, store.GetNumRecords());
        }

        [Fact]
        public void Record1000_IsCountedAsRecord0()
        {
            using var f = new StorageFixture();
            RecordStore store = RecordStore.OpenRecordStore(0);

            // Counting takes 1000 modulo 1000, which is 0, and adds one. The file 01000 therefore
            // exists while the count says 1 and not 1001.
            store.WriteRecord(1000, Bytes("x"));

            Assert.Equal((true, 1), (System.IO.File.Exists(f.RecordFile("01000")), store.GetNumRecords()));
        }

        [Fact]
        public void StoreNumbered10_AndBackups_AreNeverCounted()
        {
            using var f = new StorageFixture();
            // This creates 10004. Neither store 10 nor store 0 includes it in its count, and the
            // backup name below would raise store 0 to 8 if its leading digits were enough.
            RecordStore.OpenRecordStore(10).WriteRecord(4, Bytes("x"));
            System.IO.File.WriteAllBytes(f.RecordFile("0007_backup"), new byte[9]);

            Assert.Equal((0, 0), (RecordStore.OpenRecordStore(10).GetNumRecords(), RecordStore.OpenRecordStore(0).GetNumRecords()));
        }

        [Fact]
        public void AbsentAndEmptyRecords_ReadAsEmpty_WithoutAChecksum()
        {
            using var f = new StorageFixture();
            Encrypter.SetEncryptionKey(Key);
            RecordStore store = RecordStore.OpenRecordStore(0);
            // Creates record 0 with no content. Its size of 0 tells it apart from the absent
            // record 5, whose size is -1, while reading either gives an empty array instead of
            // null or an exception.
            store.AddRecord(0);

            Assert.Equal((0, 0, -1, false), (store.ReadRecord(0).Length, store.GetRecordSize(0), store.GetRecordSize(5), store.ExistRecord(5)));
            Assert.Empty(store.ReadRecord(5));
        }

        [Theory]
        [InlineData(1)]
        [InlineData(7)]
        public void RecordShorterThanItsChecksum_IsDamaged(int length)
        {
            using var f = new StorageFixture();
            // The file is planted without going through the store, so the folder has to be made
            // here. Lengths 1 and 7 lie below the eight bytes of the checksum; such a stump is
            // reported as damage and not read as an empty record.
            Directory.CreateDirectory(f.RecordFolder);
            System.IO.File.WriteAllBytes(f.RecordFile("0001"), new byte[length]);

            Assert.Throws<IllegalFileException>(() => RecordStore.ReadRecord(0, 1));
        }

        /// <summary>
        /// The file is 32 bytes long: 8 of checksum and 24 of payload. Offset 0 hits the upper half
        /// of the checksum, which is zero before scrambling, offset 5 its lower half, offset 8 the
        /// first payload byte and offset 20 payload byte 12. The upper four bytes are thus compared
        /// too, not just the 32 bits that carry the value.
        /// </summary>
        [Theory]
        [InlineData(0)]
        [InlineData(5)]
        [InlineData(8)]
        [InlineData(20)]
        public void OneChangedByte_IsDamage_AndTheFileIsLeftAsItIs(int offset)
        {
            using var f = new StorageFixture();
            Encrypter.SetEncryptionKey(Key);
            RecordStore.WriteRecord(0, 1, Bytes("a payload of some length"));
            byte[] file = System.IO.File.ReadAllBytes(f.RecordFile("0001"));
            file[offset] ^= 0x01;
            System.IO.File.WriteAllBytes(f.RecordFile("0001"), file);

            Assert.Throws<IllegalFileException>(() => RecordStore.ReadRecord(0, 1));
            Assert.Equal(file, System.IO.File.ReadAllBytes(f.RecordFile("0001")));
        }

        [Fact]
        public void RecordWrittenWithAStoreKey_ReadsBackOnlyWithThatKey()
        {
            using var f = new StorageFixture();
            Encrypter.SetEncryptionKey(Key);
            byte[] storeKey = { 1, 2, 3, 4, 5 };
            RecordStore.OpenRecordStore(3, null, storeKey).WriteRecord(0, Bytes("keyed"));

            // The clone has equal bytes but is another array, so the key counts by content and not
            // by reference. Leaving the store key out or giving a different one makes the checksum
            // fail, so the caller gets an exception and no garbled data.
            Assert.Equal(Bytes("keyed"), RecordStore.OpenRecordStore(3, null, (byte[])storeKey.Clone()).ReadRecord(0));
            Assert.Throws<IllegalFileException>(() => RecordStore.OpenRecordStore(3).ReadRecord(0));
            Assert.Throws<IllegalFileException>(() => RecordStore.OpenRecordStore(3, null, new byte[] { 9 }).ReadRecord(0));
        }

        [Fact]
        public void AssemblyStore_KeepsItsRecordsInItsOwnFolder()
        {
            using var f = new StorageFixture();
            // Both stores have number 0 and would use the same file name 0000; the subfolder named
            // after the assembly keeps them apart, so the plain store 0 still counts no records.
            RecordStore.OpenRecordStore(0, "other", null).WriteRecord(0, Bytes("other"));

            Assert.Equal((true, 0), (System.IO.File.Exists(Path.Combine(f.RecordFolder, "other", "0000")), RecordStore.OpenRecordStore(0).GetNumRecords()));
            Assert.Equal(Bytes("other"), RecordStore.OpenRecordStore(0, "other", null).ReadRecord(0));
        }

        [Fact]
        public void RemoveAllRecord_OnStore0_ErasesEveryStoreAndBackupOfTheFolder()
        {
            using var f = new StorageFixture();
            RecordStore.WriteRecord(0, 0, Bytes("system"));
            RecordStore.WriteRecord(0, 1, Bytes("slot"));
            RecordStore.WriteRecord(2, 5, Bytes("other store"));
            RecordStore.Backup(0, 1);

            // Called on store 0, this also deletes 2005, which belongs to store 2, and the backup
            // of record 1. Callers must not use it to clear the records of store 0 alone.
            RecordStore.OpenRecordStore(0).RemoveAllRecord();

            Assert.Empty(Directory.GetFiles(f.RecordFolder, "*", SearchOption.AllDirectories));
        }

        [Fact]
        public void RemoveLastRecord_DeletesTheHighestNumber()
        {
            using var f = new StorageFixture();
            RecordStore store = RecordStore.OpenRecordStore(0);
            store.WriteRecord(0, Bytes("a"));
            store.WriteRecord(4, Bytes("e"));

            // Record 4 goes, and the count drops from 5 straight to 1, because record 0 is now the
            // highest one left.
            store.RemoveLastRecord();

            Assert.Equal((1, true), (store.GetNumRecords(), store.ExistRecord(0)));
        }

        [Fact]
        public void WriteRecord_OfASlot_ClearsTheCallersSlot()
        {
            using var f = new StorageFixture();
            // This overload takes the payload in an array of one element and sets that element to
            // null once it is written. A caller that still needs the bytes must keep its own
            // reference to them.
            var slot = new[] { Bytes("payload") };

            RecordStore.OpenRecordStore(0).WriteRecord(2, slot);

            Assert.Null(slot[0]);
            Assert.Equal(Bytes("payload"), RecordStore.ReadRecord(0, 2));
        }

        // A crash or a full disk during a save must keep the previous save.
        [Fact]
        public void SaveThatFailsHalfway_KeepsThePreviousRecord()
        {
            using var f = new StorageFixture();
            Encrypter.SetEncryptionKey(Key);
            RecordStore.WriteRecord(0, 1, Bytes("previous save"));
            // Ten bytes cover the checksum and two bytes of payload, so the write breaks off
            // inside the new record after some data has already reached the disk.
            using var _ = Statics.Set(() => Storage.writeStreamFilter_, target => new FaultingStream(target, 10));

            Assert.ThrowsAny<IOException>(() => RecordStore.WriteRecord(0, 1, Bytes("the next save, longer than ten bytes")));

            using var _2 = Statics.Set(() => Storage.writeStreamFilter_, null);
            Assert.Equal(Bytes("previous save"), RecordStore.ReadRecord(0, 1));
            // The folder holds nothing but the old record, so the failed write has also removed
            // its temporary file in the same process, without waiting for the next open.
            Assert.Equal(new[] { "0001" }, Directory.GetFiles(f.RecordFolder).Select(Path.GetFileName).ToArray());
        }

        [Fact]
        public void RestoreThatFailsHalfway_KeepsTheRecordAndTheBackup()
        {
            using var f = new StorageFixture();
            RecordStore.WriteRecord(0, 1, Bytes("backed up"));
            RecordStore.Backup(0, 1);
            RecordStore.WriteRecord(0, 1, Bytes("current"));
            // Restore writes through the same filter as a normal save, so three bytes make it fail
            // partway. The backup may be dropped only after the record has been replaced
            // completely; otherwise this failure would lose it.
            using var _ = Statics.Set(() => Storage.writeStreamFilter_, target => new FaultingStream(target, 3));

            Assert.ThrowsAny<IOException>(() => RecordStore.Restore(0, 1));

            using var _2 = Statics.Set(() => Storage.writeStreamFilter_, null);
            Assert.Equal(Bytes("current"), RecordStore.ReadRecord(0, 1));
            Assert.True(RecordStore.ExistBackup(0, 1));
        }

        [Fact]
        public void Backup_AndRestore_BringTheStoredRecordBack()
        {
            using var f = new StorageFixture();
            Encrypter.SetEncryptionKey(Key);
            RecordStore.WriteRecord(0, 2, Bytes("good"));

            bool backedUp = RecordStore.Backup(0, 2);
            RecordStore.WriteRecord(0, 2, Bytes("later"));
            bool restored = RecordStore.Restore(0, 2);

            // A successful restore uses the backup up: ExistBackup is then false, and a second
            // Restore returns false instead of throwing. Tuple items are evaluated from left to
            // right, so ExistBackup is asked before that second attempt.
            Assert.Equal((true, true, false, false), (backedUp, restored, RecordStore.ExistBackup(0, 2), RecordStore.Restore(0, 2)));
            Assert.Equal(Bytes("good"), RecordStore.ReadRecord(0, 2));
        }

        [Theory]
        [InlineData(Config.APPLITYPE_STEAM)]
        [InlineData(Config.APPLITYPE_DOCOMO)]
        public void Backups_AreOnlyForThePhoneAndTabletBuilds(int appliType)
        {
            using var f = new StorageFixture();
            RecordStore.WriteRecord(0, 2, Bytes("good"));
            // The type is changed after the record exists, so the false results come from the
            // build type and not from a missing record. The tests that expect Backup to succeed
            // rely on the type already in force with the fixture.
            using var _ = Statics.Set(() => Config.APPLI_TYPE, appliType);

            Assert.Equal((false, false, false), (RecordStore.Backup(0, 2), RecordStore.ExistBackup(0, 2), RecordStore.IsSupportsBackup()));
            Assert.False(System.IO.File.Exists(f.RecordFile("0002_backup")));
        }

        [Fact]
        public void Backup_OfAnAbsentRecord_IsFalse()
        {
            using var f = new StorageFixture();

            Assert.False(RecordStore.Backup(0, 9));
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void WholeStoreBlob_RestoresTheSamePayloads(bool compress)
        {
            using var f = new StorageFixture();
            Encrypter.SetEncryptionKey(Key);
            RecordStore.WriteRecord(0, 0, Bytes("system"));
            RecordStore.WriteRecord(0, 2, Bytes("slot two"));
            RecordStore.WriteRecord(0, 3, Bytes("excluded"));

            byte[] blob = RecordStore.ReadAllRecords(new[] { 3 }, compress);
            // The store is emptied first, so whatever is read afterwards must come from the blob.
            // Record 1 never existed and returns as an empty record below record 2, while record 3
            // was excluded and stays absent, which makes the count 3. The first blob byte is 1
            // when compressed and 0 when not.
            RecordStore.OpenRecordStore(0).RemoveAllRecord();
            RecordStore.WriteAllRecords(blob);

            RecordStore store = RecordStore.OpenRecordStore(0);
            Assert.Equal((compress ? 1 : 0, 3), (blob[0], store.GetNumRecords()));
            Assert.Equal(Bytes("system"), store.ReadRecord(0));
            Assert.Empty(store.ReadRecord(1));
            Assert.Equal(Bytes("slot two"), store.ReadRecord(2));
            Assert.False(store.ExistRecord(3));
        }

        /// <summary>
        /// Writes the uncompressed form: a zero flag byte, then a number and a payload for each
        /// record. No entry count is stored, so a reader has to go on until the bytes run out, and
        /// an empty argument list gives just the flag.
        /// </summary>
        private static byte[] Blob(params (int Number, byte[] Payload)[] records)
        {
            var os = new ByteArrayOutputStream();
            os.Write(0);
            foreach (var (number, payload) in records)
            {
                StreamUtil.WriteInt(os, number);
                StreamUtil.Write(os, payload, true);
            }
            return os.ToByteArray();
        }

        [Fact]
        public void Blob_FillsTheGapBelowANewRecord_AndLeavesUnnamedRecords()
        {
            using var f = new StorageFixture();
            RecordStore.WriteRecord(0, 0, Bytes("kept"));

            // Naming record 3 also creates records 1 and 2 with size 0, so the numbers run without
            // a gap up to the new one. Record 0 is not in the blob and keeps its content.
            RecordStore.WriteAllRecords(Blob((3, Bytes("three"))));

            RecordStore store = RecordStore.OpenRecordStore(0);
            Assert.Equal((4, 0, 0), (store.GetNumRecords(), store.GetRecordSize(1), store.GetRecordSize(2)));
            Assert.Equal(Bytes("kept"), store.ReadRecord(0));
            Assert.Equal(Bytes("three"), store.ReadRecord(3));
        }

        // A number of 1000 or more would never be reached by counting (numbers are counted modulo 1000).
        [Theory]
        [InlineData(1000)]
        [InlineData(5000)]
        [InlineData(-1)]
        public void Blob_WithARecordNumberOutside0To999_IsRefused_BeforeAnythingIsWritten(int number)
        {
            using var f = new StorageFixture();

            // The valid record 0 comes before the bad number. A count of 0 afterwards shows that
            // the numbers are checked for the whole blob first, since writing entry by entry would
            // have left record 0 behind.
            Assert.Throws<IllegalFileException>(() => RecordStore.WriteAllRecords(Blob((0, Bytes("first")), (number, Bytes("x")))));

            Assert.Equal(0, RecordStore.OpenRecordStore(0).GetNumRecords());
        }

        [Fact]
        public void Blob_CutInsideAnEntry_IsRefused_BeforeAnythingIsWritten()
        {
            using var f = new StorageFixture();
            byte[] blob = Blob((0, Bytes("first")), (1, Bytes("second")));

            // Dropping two bytes leaves the first entry whole and cuts the payload of the second,
            // so nothing may be written although record 0 could be read. The empty array fails in
            // the same way because even the flag byte is missing.
            Assert.Throws<EOFException>(() => RecordStore.WriteAllRecords(blob.Take(blob.Length - 2).ToArray()));
            Assert.Throws<EOFException>(() => RecordStore.WriteAllRecords(new byte[0]));

            Assert.Equal(0, RecordStore.OpenRecordStore(0).GetNumRecords());
        }

        [Fact]
        public void Blob_WithDamagedCompression_IsRefused()
        {
            using var f = new StorageFixture();

            // The leading 1 marks the blob as compressed. Compressed data that cannot be unpacked
            // is reported as IllegalFileException, the same type as a bad record number, whereas a
            // cut uncompressed blob gives EOFException.
            Assert.Throws<IllegalFileException>(() => RecordStore.WriteAllRecords(new byte[] { 1, 0, 0, 0, 40, 0xFF }));
        }

        [Fact]
        public void WriteAllRecords_Ends_WhileInputIsRecorded()
        {
            using var f = new StorageFixture();
            // While the mode is 1, WriteAllRecords returns without an exception and without
            // writing record 5. The mode is static, so it is set back to 0 before the store is
            // examined.
            velmo.ui.ActionReplay.mode = 1;

            RecordStore.WriteAllRecords(Blob((5, Bytes("five"))));

            velmo.ui.ActionReplay.mode = 0;
            Assert.Equal(0, RecordStore.OpenRecordStore(0).GetNumRecords());
        }

        [Fact]
        public void PackagedStore1_ServesThePackagedFiles_Unscrambled_AndReadOnly()
        {
            using var f = new StorageFixture();
            Encrypter.SetEncryptionKey(Key);
            AssetReader.SetSecurity(null, true);
            // The packaged file is scrambled with the encryption key but has no checksum in front,
            // unlike a written record. ReadRecord hands back the plain bytes.
            f.Package("bg.dat", Xor(Bytes("archive bytes"), Key));
            RecordStore.SetResourceFiles(new[] { "bg", "none" });
            RecordStore store = RecordStore.OpenRecordStore(1);

            store.WriteRecord(0, Bytes("ignored"));

            Assert.Equal(Bytes("archive bytes"), RecordStore.ReadRecord(1, 0));
            // Entry 1 is registered but has no packaged file, and entry 7 lies beyond the table.
            // Both give null here, where an ordinary store returns an empty array, so code that
            // reads store 1 has to test for null.
            Assert.Null(store.ReadRecord(1));
            Assert.Null(store.ReadRecord(7));
            // These answers do not describe the contents: the count and the size are 0 although
            // record 0 can be read, and ExistRecord is true for an unregistered number. AddRecord
            // reports its refusal with -1, while WriteRecord above is ignored silently.
            Assert.Equal((0, true, 0, -1), (store.GetNumRecords(), store.ExistRecord(9), store.GetRecordSize(0), store.AddRecord(0)));
            // The folder need not exist, and enumerating a missing one throws, so its existence is
            // tested first.
            Assert.False(Directory.Exists(f.RecordFolder) && Directory.EnumerateFiles(f.RecordFolder).Any());
        }

        [Fact]
        public void ResourceTable_GrowsToTheRegisteredNumber()
        {
            using var f = new StorageFixture();

            // CreateResource appends and returns the index. Registering index 3 stretches the
            // table to four entries with null at 1 and 2, so the next call returns 4 and does not
            // fill a gap; index 5, past the end, reads as null.
            int first = RecordStore.CreateResource("bg");
            RecordStore.RegistResource(3, "face");
            int next = RecordStore.CreateResource("gauge");

            Assert.Equal((0, 4, "bg", null, "face", "gauge", null),
                (first, next, RecordStore.GetResourceFile(0), RecordStore.GetResourceFile(1), RecordStore.GetResourceFile(3), RecordStore.GetResourceFile(4), RecordStore.GetResourceFile(5)));
        }

        [Fact]
        public void PreferenceMode_KeepsTheRecordsOutOfTheRecordFolder_OnTheDevice()
        {
            using var f = new StorageFixture();
            RecordStore.SetPreferenceMode(true);
            RecordStore store = RecordStore.OpenRecordStore(0);
            try
            {
                store.WriteRecord(4, Bytes("in preferences"));

                // Counting works as it does for files: the highest number, 4, plus one.
                Assert.Equal((5, true), (store.GetNumRecords(), store.ExistRecord(4)));
                Assert.Equal(Bytes("in preferences"), store.ReadRecord(4));
                Assert.False(Directory.Exists(f.RecordFolder) && Directory.EnumerateFiles(f.RecordFolder).Any());
            }
            finally
            {
                // Runs even when an assertion fails, because these records live in the preferences
                // and not in the record folder.
                store.RemoveAllRecord();
            }
            Assert.Equal(0, store.GetNumRecords());
        }

        [Fact]
        public void PreferenceMode_HasNoEffect_InTheEditor()
        {
            using var f = new StorageFixture();
            RecordStore.SetPreferenceMode(true);
            // The preference mode is already on at this point, yet the record lands in a file: the
            // editor flag overrides the mode.
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);

            RecordStore.OpenRecordStore(0).WriteRecord(0, Bytes("file"));

            Assert.True(System.IO.File.Exists(f.RecordFile("0000")));
        }

        /// <summary>
        /// Lays out a packaged save: the marker TEST, the number of entries, then a name and
        /// content for each. Unlike Blob it states its count up front and names files instead of
        /// record numbers.
        /// </summary>
        private static byte[] TestData(params (string Name, byte[] Bytes)[] entries)
        {
            var os = new ByteArrayOutputStream();
            os.Write(Bytes("TEST"));
            StreamUtil.WriteInt(os, entries.Length);
            foreach (var (name, bytes) in entries)
            {
                StreamUtil.WriteString(os, name);
                StreamUtil.Write(os, bytes, true);
            }
            return os.ToByteArray();
        }

        [Fact]
        public void DebugTestData_FillsAnEmptyStore0_WhenAccepted_AndIsOfferedOncePerRun()
        {
            using var f = new StorageFixture();
            using var _ = Statics.Set(() => Config.DEBUG, true);
            // The entry folder/ stands for a directory and produces no file, which is why two
            // names are expected from three entries. The contents are stored exactly as given,
            // with no checksum or scrambling added, so a real save must hold finished record
            // files.
            f.Package("save.bin", TestData(("0000", new byte[] { 1, 2 }), ("0001", new byte[] { 3 }), ("folder/", new byte[] { 4 })));
            int asked = 0;
            velmo.ui.Dialog question = null;
            using var _2 = Statics.Set(() => velmo.ui.Dialog.shown_, d =>
            {
                asked++;
                question = d;
            });

            RecordStore.OpenRecordStore(0);
            string[] written = RecordStore.rootStorage_.GetFiles();
            byte[] first = System.IO.File.ReadAllBytes(f.RecordFile("0000"));
            RecordStore.OpenRecordStore(0).RemoveAllRecord();
            // The store is empty again, which would justify the question a second time; asked
            // staying at 1 shows that the offer is remembered for the run.
            RecordStore.OpenRecordStore(0);

            Assert.Equal(new[] { "0000", "0001" }, written);
            Assert.Equal(new byte[] { 1, 2 }, first);
            Assert.Equal(1, asked);
            Assert.Equal((velmo.ui.Dialog.DIALOG_YESNO, "確認", "テストデータを使いますか？"), (question.type_, question.title_, question.msg_));
        }

        [Fact]
        public void DebugTestData_IsNotWritten_WhenDeclined()
        {
            using var f = new StorageFixture();
            using var _ = Statics.Set(() => Config.DEBUG, true);
            f.Package("save.bin", TestData(("0000", new byte[] { 1 })));
            // Replaces the answer to the dialog with no. The test that accepts the data sets no
            // answer, so without this override the question counts as agreed to.
            using var _2 = Statics.Set(() => velmo.ui.Dialog.answer_, d => velmo.ui.Dialog.BUTTON_NO);

            RecordStore.OpenRecordStore(0);

            Assert.Empty(RecordStore.rootStorage_.GetFiles());
        }

        // Entry names come from a packaged file: one that would leave the record folder refuses the whole file.
        [Theory]
        [InlineData("../escaped")]
        [InlineData("/tmp/escaped")]
        [InlineData("C:/escaped")]
        public void DebugTestData_WithANameLeavingTheRecordFolder_WritesNothing(string name)
        {
            using var f = new StorageFixture();
            using var _ = Statics.Set(() => Config.DEBUG, true);
            // The harmless 0000 comes first, so an empty store afterwards shows that the names are
            // checked before the first file is written.
            f.Package("save.bin", TestData(("0000", new byte[] { 1 }), (name, new byte[] { 2 })));

            RecordStore.OpenRecordStore(0);

            Assert.Empty(RecordStore.rootStorage_.GetFiles());
            Assert.False(System.IO.File.Exists(Path.Combine(f.DataPath, "escaped")));
        }

        [Fact]
        public void DebugTestData_ClaimingMoreThanItHolds_WritesNothing()
        {
            using var f = new StorageFixture();
            using var _ = Statics.Set(() => Config.DEBUG, true);
            byte[] data = TestData(("0000", new byte[] { 1, 2, 3 }));
            // The entry announces three bytes and holds two. Opening the store still succeeds; the
            // damaged save is skipped as a whole and no exception reaches the caller.
            f.Package("save.bin", data.Take(data.Length - 1).ToArray());

            RecordStore.OpenRecordStore(0);

            Assert.Empty(RecordStore.rootStorage_.GetFiles());
        }

        [Fact]
        public void PreferencesToFile_MovesNumberedPreferences_AndAnExistingFileWins()
        {
            using var f = new StorageFixture();
            RecordStore.WriteRecord(0, 1, Bytes("file"));
            byte[] stored = System.IO.File.ReadAllBytes(f.RecordFile("0001"));
            VelmoPlugin.PutPreference("0001", new byte[] { 7 });
            VelmoPlugin.PutPreference("2005", new byte[] { 8 });
            // Three digits are too few for a record file name, which has at least four, so this
            // preference is not taken for a record and must stay where it is.
            VelmoPlugin.PutPreference("001", new byte[] { 9 });
            try
            {
                RecordStore.PreferencesToFile();

                // The existing file keeps its bytes, and the preference of the same name is still
                // removed, so its value 7 is dropped. The value of 2005 has no rival and is copied
                // to its file byte for byte.
                Assert.Equal(stored, System.IO.File.ReadAllBytes(f.RecordFile("0001")));
                Assert.Equal(new byte[] { 8 }, System.IO.File.ReadAllBytes(f.RecordFile("2005")));
                Assert.Null(VelmoPlugin.GetPreference("0001"));
                Assert.Null(VelmoPlugin.GetPreference("2005"));
                Assert.NotNull(VelmoPlugin.GetPreference("001"));
            }
            finally
            {
                VelmoPlugin.RemovePreference("001");
            }
        }
    }
}
