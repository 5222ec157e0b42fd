using System;
using data;
using game;
using java.io;
using java.util;
using velmo.ecs;
using velmo.system;
using velmo.util;

namespace main
{
    // The byte blocks of the game record: what each block holds, the data-table block format, the delay
    // events, and the list formats of residents and scripts. Every count and length read from a block is
    // checked against the bytes that remain before anything is made for it.
    public partial class AppData
    {
        // A data-table entry: its 16-bit id and 32-bit image length.
        private const int TABLE_ENTRY_BYTES = 6;

        // The smallest delay event: five integers, an empty text block and an argument count.
        private const int DELAY_EVENT_MIN_BYTES = 28;

        // The smallest resident: its id and character index.
        private const int HUMAN_MIN_BYTES = 6;

        /// <summary>The ten saved tables, each with the block it is saved in, in the order new games reset them.</summary>
        public object[][] GetDataList() => new[]
        {
            new object[] { Data.buildingData, SAVEB_BUILDING },
            new object[] { Data.charaData, SAVEB_CHARAS },
            new object[] { Data.areaData, SAVEB_AREAS },
            new object[] { Data.magicShopData, SAVEB_MAGIC_SHOP },
            new object[] { Data.questData, SAVEB_QUESTS },
            new object[] { Data.equipmentData, SAVEB_EQUIPMENT },
            new object[] { Data.eventData, SAVEB_EVENT },
            new object[] { Data.hatData, SAVEB_HAT },
            new object[] { Data.clothData, SAVEB_CLOTHE },
            new object[] { Data.kingRewardData, SAVEB_KING_REWARD },
        };

        /// <summary>The bytes of block <paramref name="id"/>; blocks nothing fills are empty. Virtual so that tests can make a packing fail.</summary>
        public virtual byte[] PackSave(int id)
        {
            switch (id)
            {
                case SAVEB_DELAY_EVENTS: return PackDelayEvents();
                case SAVEB_VELMO_SERVICE: return VelmoBase.GetInstance()?.WriteGame() ?? new byte[0];
                case SAVEB_WORLD: return PackWorld();
            }
            foreach (object[] entry in GetDataList())
            {
                if ((int)entry[1] == id) return PackTable((BaseData[])entry[0], false);
            }
            return new byte[0];
        }

        private static byte[] PackWorld()
        {
            using var os = new ByteArrayOutputStream();
            World.world.Serialize(os);
            return os.ToByteArray();
        }

        private byte[] PackDelayEvents()
        {
            using var os = new ByteArrayOutputStream();
            Vector events = delayEvents_ ?? new Vector();
            // An autosave packs this while the town may add an event: a packing torn by that differs from the
            // next one, and the recorder packs it again.
            int n = events.Size();
            StreamUtil.WriteInt(os, n);
            for (int i = 0; i < n; i++) ((DelayEvent)events.ElementAt(i)).Serialize(os);
            return os.ToByteArray();
        }

        /// <summary>The data-table block: the count of records, then each record's id, image length and image, in id order.</summary>
        public static byte[] PackTable(BaseData[] table, bool share)
        {
            using var os = new ByteArrayOutputStream();
            int count = 0;
            foreach (BaseData d in table ?? Array.Empty<BaseData>())
            {
                if (d != null) count++;
            }
            StreamUtil.WriteShort(os, checked((short)count));
            for (int id = 0; table != null && id < table.Length; id++)
            {
                BaseData d = table[id];
                if (d == null) continue;
                using var image = new ByteArrayOutputStream();
                if (share) d.SerializeShare(image);
                else d.Serialize(image);
                StreamUtil.WriteShort(os, checked((short)id));
                StreamUtil.Write(os, image.ToByteArray(), true);
            }
            return os.ToByteArray();
        }

        /// <summary>Writes the block of every table of the list into its slot of <paramref name="property"/>.</summary>
        public void SerializeData(object[][] dataList, SecureProperty property, bool share)
        {
            foreach (object[] entry in dataList)
            {
                property.bins[(int)entry[1]] = PackTable((BaseData[])entry[0], share);
                saveLine_++;
            }
        }

        /// <summary>Reads the block of every table of the list; a block that fails names its table in the log and stops the load.</summary>
        public void DeserializeData(object[][] dataList, SecureProperty property, bool share)
        {
            foreach (object[] entry in dataList)
            {
                var table = (BaseData[])entry[0];
                if (table == null) continue;
                try
                {
                    ReadTable(table, property.bins[(int)entry[1]], share);
                }
                catch (Exception e) when (e is not java.lang.ThreadAbortSignal)
                {
                    Log.Println("data type = " + table.GetType().Name);
                    throw;
                }
            }
        }

        /// <summary>
        /// Reads a data-table block into the records of <paramref name="table"/>. An id with no record in the table
        /// is skipped by its length; a record reads its image from exactly its own bytes.
        /// </summary>
        /// <exception cref="EOFException">a count, id or length that the block cannot hold</exception>
        public static void ReadTable(BaseData[] table, byte[] block, bool share)
        {
            if (block == null) throw new EOFException("the block of the table is absent");
            using var stream = new ByteArrayInputStream(block);
            int count = StreamUtil.ReadShort(stream);
            if (count <= 0) return;
            StreamUtil.CheckStoredCount(stream, count, TABLE_ENTRY_BYTES);
            for (int i = 0; i < count; i++)
            {
                int id = StreamUtil.ReadShort(stream);
                byte[] image = StreamUtil.Read(stream, StreamUtil.ReadInt(stream)) ?? throw new EOFException("a record image is stored as absent");
                BaseData record = id >= 0 && id < table.Length ? table[id] : null;
                if (record == null) continue;
                using var own = new ByteArrayInputStream(image);
                if (share)
                {
                    record.DeserializeShare(own);
                }
                else
                {
                    record.Deserialize(own);
                    record.Deserialized();
                }
            }
        }

        /// <summary>The delay events of block 2: a count, then each event's image.</summary>
        public static Vector ReadDelayEvents(byte[] block)
        {
            var events = new Vector();
            if (block == null) throw new EOFException("the delay-event block is absent");
            using var stream = new ByteArrayInputStream(block);
            int n = StreamUtil.ReadInt(stream);
            StreamUtil.CheckStoredCount(stream, n, DELAY_EVENT_MIN_BYTES);
            for (int i = 0; i < n; i++)
            {
                var e = new DelayEvent();
                e.Deserialize(stream);
                events.AddElement(e);
            }
            return events;
        }

        /// <summary>A list of residents: the count (-1 for none), then each image.</summary>
        public static void SerializeHumans(OutputStream os, Vector humans)
        {
            if (humans is null)
            {
                StreamUtil.WriteInt(os, -1);
                return;
            }
            StreamUtil.WriteInt(os, humans.Size());
            for (int i = 0; i < humans.Size(); i++) ((Human)humans.ElementAt(i)).Serialize(os);
        }

        /// <summary>Null for a list stored as none; the residents are all made before any reads its image.</summary>
        public static Vector DeserializeHumans(InputStream stream)
        {
            int n = StreamUtil.ReadInt(stream);
            if (n == -1) return null;
            StreamUtil.CheckStoredCount(stream, n, HUMAN_MIN_BYTES);
            var humans = new Vector();
            for (int i = 0; i < n; i++) humans.AddElement(new Human());
            for (int i = 0; i < n; i++) ((Human)humans.ElementAt(i)).Deserialize(stream);
            return humans;
        }

        /// <summary>A list of integer arrays: the count, then each array's length and elements.</summary>
        public static void SerializeScripts(OutputStream os, Vector scripts)
        {
            StreamUtil.WriteInt(os, scripts.Size());
            for (int i = 0; i < scripts.Size(); i++)
            {
                var script = (int[])scripts.ElementAt(i);
                StreamUtil.WriteInt(os, script.Length);
                foreach (int v in script) StreamUtil.WriteInt(os, v);
            }
        }

        public static Vector DeserializeScripts(InputStream stream)
        {
            int n = StreamUtil.ReadInt(stream);
            StreamUtil.CheckStoredCount(stream, n, sizeof(int));
            var scripts = new Vector();
            for (int i = 0; i < n; i++)
            {
                int length = StreamUtil.ReadInt(stream);
                StreamUtil.CheckStoredCount(stream, length, sizeof(int));
                var script = new int[length];
                for (int k = 0; k < length; k++) script[k] = StreamUtil.ReadInt(stream);
                scripts.AddElement(script);
            }
            return scripts;
        }
    }
}
