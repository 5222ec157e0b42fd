using System;
using System.Collections.Generic;
using System.Globalization;
using System.Net;
using System.Text;
using java.lang;
using velmo.io;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace form
{
    // The load at boot: the list from the server, else from the cache; then every picture, from the cache or the
    // server. Only a complete load from the server is cached, and only a complete load makes the news active.
    public partial class NewsForm
    {
        /// <summary>Loads the list and its pictures; blocks on the network, so it runs on the boot's worker.</summary>
        public virtual void GetNewsData()
        {
            // A load asks the server the settings name at its start, and only a complete one makes the news active.
            TakeAddresses();
            active_ = false;
            string[] records = GetNewsDataFrmSrv();
            bool fromServer = records != null;
            if (!fromServer)
            {
                records = GetNewsDataFrmDevice();
                if (records == null)
                {
                    Log.Info("表示できるお知らせ情報がありません。", null);
                    return;
                }
            }
            Fill(records);
            if (!LoadPictures()) return;
            if (fromServer) SetNewsDataToDevice();
            active_ = true;
        }

        /// <summary>The records of the server's list; null without a server, an empty reply or a failed request.</summary>
        public string[] GetNewsDataFrmSrv()
        {
            if (string.IsNullOrEmpty(domein_)) return null;
            try
            {
                return GetNewsDataListFrmSrv();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Info("サーバ取得に失敗したため、端末からお知らせ情報を復帰します。", e);
                return null;
            }
        }

        public string[] GetNewsDataListFrmSrv()
        {
            string args = GetLangCodeByNews() + "\t" + ((int)platform_).ToString(CultureInfo.InvariantCulture) + "\t" + Config.PID.ToString(CultureInfo.InvariantCulture);
            // The common server needs no login of its own: the hub's login at boot is not asked for again.
            byte[][] reply = VelmoBase.Connect(domein_ + StringUtil.Replace(cgiPath_, args), null, false, false);
            byteDataList_ = reply == null || reply.Length == 0 ? null : reply[0];
            return byteDataList_ == null || byteDataList_.Length == 0 ? null : Records(byteDataList_);
        }

        /// <summary>The records of the cached list; null when there is none.</summary>
        public string[] GetNewsDataFrmDevice()
        {
            if (!ExistPreferences(FILE_NAME)) return null;
            byte[] data = GetPreferences(FILE_NAME);
            return data == null ? null : Records(data);
        }

        /// <summary>Writes every picture under its name and the raw list; a cache that cannot be written only costs the next offline start its news.</summary>
        public void SetNewsDataToDevice()
        {
            try
            {
                for (int i = 0; i < imgNameList_.Length; i++) PutPreferences(imgNameList_[i], byteImgList_[i]);
                PutPreferences(FILE_NAME, byteDataList_);
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Info("NewsForm: the news were not cached", e);
            }
        }

        /// <summary>Field <paramref name="type"/> of every record.</summary>
        public static string[] GetDataFromList(string[] dataList, int type)
        {
            var fields = new string[dataList.Length];
            for (int i = 0; i < dataList.Length; i++) fields[i] = dataList[i].Split(DELIMITER)[type];
            return fields;
        }

        /// <summary>
        /// The list's records: UTF-8 text (a leading mark skipped) cut at "|", each trimmed. A record of fewer than
        /// four fields (the empty one after a trailing "|") is dropped: the last whole record is the backdrop.
        /// </summary>
        public static string[] Records(byte[] data)
        {
            string text = Encoding.UTF8.GetString(data);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text.Substring(1);
            var records = new List<string>();
            foreach (string part in text.Split('|'))
            {
                string record = Trim(part);
                if (record.Split(DELIMITER).Length >= 4) records.Add(record);
                else Log.Info("NewsForm: a news record without its four fields was left out", null);
            }
            return records.ToArray();
        }

        // Characters up to the space count as blank, as the server's own trimming does.
        private static string Trim(string s)
        {
            int start = 0, end = s.Length;
            while (start < end && s[start] <= ' ') start++;
            while (end > start && s[end - 1] <= ' ') end--;
            return s.Substring(start, end - start);
        }

        private void Fill(string[] records)
        {
            imgNameList_ = GetDataFromList(records, IMG_NAME);
            introList_ = GetDataFromList(records, INTRO);
            bnrIntroList_ = GetDataFromList(records, BNR_INTRO);
            urlList_ = GetDataFromList(records, URL);
        }

        // Every picture in order; the first one missing stops the load.
        private bool LoadPictures()
        {
            int n = imgNameList_.Length;
            bnrImgList_ = new Image[n];
            byteImgList_ = new byte[n][];
            for (int i = 0; i < n; i++)
            {
                byte[] bytes = Picture(imgNameList_[i]);
                if (bytes == null) return false;
                byteImgList_[i] = bytes;
                bnrImgList_[i] = Decode(bytes, imgNameList_[i]);
            }
            return true;
        }

        // From the cache, else from the server; null when it can be had from neither, or its name is refused.
        private static byte[] Picture(string name)
        {
            if (!IsPictureName(name))
            {
                Log.Info("NewsForm: the picture name \"" + name + "\" is not a plain file name; the news are not shown", null);
                return null;
            }
            if (ExistPreferences(name)) return GetPreferences(name);
            if (string.IsNullOrEmpty(domein_)) return null;
            try
            {
                return GetImgDataFrmSrv(name);
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Info("バナー画像の取得に失敗しました。", e);
                return null;
            }
        }

        /// <summary>The news picture of that name from the server; null when it sends none.</summary>
        public static byte[] GetImgDataFrmSrv(string imgName)
        {
            byte[] bytes = Http.Connect(imgPath_ + "getImgData.php?img=" + WebUtility.UrlEncode(imgName), null, false);
            return bytes == null || bytes.Length == 0 ? null : bytes;
        }

        // A picture that does not decode leaves its banner out of the carousels.
        private static Image Decode(byte[] bytes, string name)
        {
            try
            {
                return Image.Load(bytes);
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Info("NewsForm: the picture \"" + name + "\" does not decode", e);
                return null;
            }
        }
    }
}
