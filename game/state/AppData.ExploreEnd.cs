namespace main
{
    // What the end of an exploration opens: the next area after the area's last stage, else the next stage.
    public partial class AppData
    {
        // The element of a stage's detail row that marks the stage cleared.
        private const int STAGE_DETAIL_CLEARED = 2;

        public void endExplore(int areaId, int stage)
        {
            data.AreaData area = areaData_[areaId];
            bool cleared = area.stageDetail_[stage][STAGE_DETAIL_CLEARED] == 1;
            if (area.GetStageNum() == stage + 1 && cleared)
            {
                area.new_ = false;
                if (GetAreaNum() >= areaData_.Length - 1) return;
                data.AreaData next = areaData_[areaId + 1];
                if (!next.isUnfound) return;
                next.Find(true);
                next.arrivalStage_ = 1;
                FlagOn(FLAG_AREA_OPEN);
            }
            else if (area.arrivalStage_ == stage + 1 && cleared)
            {
                area.arrivalStage_ = stage + 2;
                if (!FlagCheck(FLAG_STAGE_OPEN)) FlagOn(FLAG_STAGE_OPEN);
            }
        }
    }
}
