namespace resource
{
    /// <summary>An older list of soft-key labels; the live one is the central object's.</summary>
    public static class SoftLabels
    {
        public static readonly string[] Names =
        {
            "", "決定", "終了", "戻る", "はい", "いいえ", "確認", "セーブ", "メニュー", "自分", "上位", "ｻｲﾄ", "歴代", "週間", "階層",
            "ﾊﾟｽﾜｰﾄﾞ", "改名", "回転", "外す", "切替", "中止", "次へ", "閉じる", "ｻﾎﾟｰﾄ", "おまかせ", "全部",
        };
    }
}
