using data;
using ecs;
using velmo.ecs;
using main;
using velmo.ui;
using velmo.util;

namespace form
{
    // The catalogue's frame: the unlock offer's answer, paging, the locked entry's event, buying the selected
    // entry, the offer wall and the site key. The shop changes only the game state; the town hub saves it once
    // it is on top again.
    public partial class ShopForm
    {
        public const int EVENT_HOUSE_MOVE_IN = 11;
        public const int EVENT_HOUSE_FIRST_MOVE_IN = 12;

        public const string NO_MONEY = "お金が足りません。";
        public const string NO_CRYSTALS = "クリスタルが足りません。";
        public const string NO_RESCUES = "助けた人の数が足りません。";
        public const string AT_MAX_LEVEL = "これ以上Lvは上がりません。";

        public bool _update()
        {
            if (dialog_ != null)
            {
                AnswerUnlockOffer();
                return true;
            }
            CheckFilter();
            if (canvas_.CheckKeyRepeat(Canvas.KEY_RIGHT)) page_ = (page_ + 1) % pageMax_;
            else if (canvas_.CheckKeyRepeat(Canvas.KEY_LEFT)) page_ = (page_ + pageMax_ - 1) % pageMax_;
            MoveCursor();
            if (select_ >= TOUCH_ID_UNLOCK && canvas_.CheckKeyPulse(Canvas.KEY_SELECT))
            {
                apdat_.ExecEvent(EventData.EVENT_LOCK_TOUCH);
                return true;
            }
            if (BuyPressed() && select_ >= 0 && select_ < Count)
            {
                int selected = select_;
                if (!Buy(At(selected))) return true;
                Reset();
                if (type_ is BuildingData.TYPE_CHIP_MAGIC or BuildingData.TYPE_CHIP_UNLOCK) select_ = selected;
                else FocusForKeys(selected);
            }
            if (canvas_.CheckKeyPulse(Canvas.KEY_USER4)) Push(SubForm.MakeTapJoy(0));
            if (apdat_.IsPushSoftLabel(AppData.SOFT_SITE)) OpenSite();
            if (type_ == BuildingData.TYPE_CHIP_CRYSTAL_TRADE) newsBanner_?.Update();
            return true;
        }

        // The keyboard's and the pad's select key press the buy button while it shows; the select key that a second
        // touch on an entry clicks only chooses, so a double tap buys nothing.
        private bool BuyPressed() =>
            canvas_.CheckKeyPulse(Canvas.KEY_USER1)
            || (canvas_.CheckKeyPulse(Canvas.KEY_SELECT) && canvas_.CheckPhysicalKey() && BuyButtonShown);

        // The grid draws the button only under an entry of the page in view.
        private bool BuyButtonShown => IsPanelShop || select_ / ONE_PAGE_NUM == page_;

        private bool IsPanelShop => type_ is BuildingData.TYPE_CHIP_MAGIC or BuildingData.TYPE_CHIP_UNLOCK
            or BuildingData.TYPE_CHIP_MONEY_TRADE or BuildingData.TYPE_CHIP_CRYSTAL_TRADE;

        // Up and down move the choice a row of the grid or of the two-column list, wrapping, with the grid's page
        // following; in the list, and in a grid of one page, left and right move it a place. Where left and right
        // turn the grid's pages, the choice moves to the same cell of the new page. The first press chooses the
        // first entry in view.
        private void MoveCursor()
        {
            bool grid = !IsPanelShop, right = canvas_.CheckKeyRepeat(Canvas.KEY_RIGHT), left = !right && canvas_.CheckKeyRepeat(Canvas.KEY_LEFT);
            int row = grid ? 4 : 2;
            int d = canvas_.CheckKeyRepeat(Canvas.KEY_DOWN) ? row : canvas_.CheckKeyRepeat(Canvas.KEY_UP) ? -row : 0;
            bool paged = grid && pageMax_ > 1 && (right || left);
            if (!paged) d += right ? 1 : left ? -1 : 0;
            if ((d == 0 && !paged) || Count == 0) return;
            int k = select_ >= TOUCH_ID_UNLOCK ? select_ - TOUCH_ID_UNLOCK : select_;
            int first = grid ? System.Math.Min(page_ * ONE_PAGE_NUM, Count - 1) : 0;
            bool none = k < 0 || k >= Count;
            if (paged) k = System.Math.Min(first + (none ? 0 : k % ONE_PAGE_NUM), Count - 1);
            else k = none ? first : ((k + d) % Count + Count) % Count;
            Choose(k);
        }

        // The entry at catalogue index k chosen as the keys choose it, the grid's page following.
        private void Choose(int k)
        {
            bool grid = !IsPanelShop;
            select_ = grid && IsLocked(At(k)) ? k + TOUCH_ID_UNLOCK : k;
            if (grid) page_ = k / ONE_PAGE_NUM;
        }

        /// <summary>
        /// A key player's catalogue shows the keys' choice from the start: the entry at <paramref name="index"/>
        /// (the last one past the end), or without one the first entry in view, as the first arrow would choose.
        /// </summary>
        public void FocusForKeys(int index = -1)
        {
            if (select_ >= 0 || Count == 0 || !PlayedByKeys()) return;
            if (index >= TOUCH_ID_UNLOCK) index -= TOUCH_ID_UNLOCK;
            int first = IsPanelShop ? 0 : System.Math.Min(page_ * ONE_PAGE_NUM, Count - 1);
            Choose(index < 0 ? first : System.Math.Min(index, Count - 1));
        }

        // The site's address goes through the checked opener; a page that cannot be opened is said so.
        private void OpenSite() => SubForm.OpenPage(velmo.io.Config.URL_SITE, formMan_);

        // "はい" to a read-web row's offer pays the crystals and unlocks; every answer rebuilds the catalogue.
        private void AnswerUnlockOffer()
        {
            int answer = dialog_.result_;
            dialog_ = null;
            if (answer == 0 && select_ >= 0 && select_ < Count)
            {
                UnlockShopData row = Data.unlockShopData[At(select_)];
                if (row.costType_ == UnlockShopData.COST_TYPE_READ_WEB)
                {
                    int offer = CrystalOffer(row);
                    if (apdat_.CheckCrystal(offer))
                    {
                        apdat_.SubCrystal(offer);
                        UnlockSucceeded(row.category_);
                    }
                    else Refuse("クリスタルが不足しています。");
                }
            }
            int selected = select_;
            Reset();
            FocusForKeys(selected);
        }

        /// <summary>The crystals that stand in for the read web pages a row still lacks.</summary>
        public static int CrystalOffer(UnlockShopData row) =>
            (int)((row.GetPrice() - AppData.GetInstance().GetReadWeb()) * UnlockShopData.SUBSTITUTION_RATE);

        /// <summary>Buys one catalogue element; false only when the frame ends on the unlock offer without a rebuild.</summary>
        private bool Buy(int i)
        {
            switch (type_)
            {
                case BuildingData.TYPE_CHIP_MAGIC: BuyMagic(Data.magicShopData[i]); break;
                case BuildingData.TYPE_CHIP_CANE:
                case BuildingData.TYPE_CHIP_HAT:
                case BuildingData.TYPE_CHIP_CLOTHES: BuyItem(Item(i)); break;
                case BuildingData.TYPE_CHIP_BAR: Recruit(Data.charaData[i]); break;
                case BuildingData.TYPE_CHIP_RESIDENT: MoveIn(Data.charaData[i]); break;
                case BuildingData.TYPE_CHIP_UNLOCK: return BuyUnlock(Data.unlockShopData[i]);
                case BuildingData.TYPE_CHIP_MONEY_TRADE: BuyMoney(i); break;
                case BuildingData.TYPE_CHIP_CRYSTAL_TRADE: BuyCrystals(i); break;
            }
            return true;
        }

        private void BuyMagic(MagicShopData row)
        {
            int price = row.GetPeice();
            if (!PaysMoney(price)) return;
            apdat_.SubMoney(price);
            row.AddBuyCount(1);
            int stat = row.GetParamKeyForCategory();
            int total = memberSystem_?.hero == null ? 0 : memberSystem_.GetTotalParamValue(memberSystem_.hero, stat);
            Push(SubForm.MakeShopBuyMagic(1, 0, stat, row.upValue_, total));
        }

        private void BuyItem(ItemData row)
        {
            if (!PaysMoney(row.buyCost_)) return;
            apdat_.SubMoney(row.buyCost_);
            row.AddStock(1);
            Push(SubForm.MakeShopPurchase(type_, row.id_, 0));
        }

        private void Recruit(CharaData row)
        {
            if (!PaysCrystals(row.recruitCost)) return;
            apdat_.SubCrystal(row.recruitCost);
            row.Recruit();
            Push(SubForm.MakeShopPurchase(BuildingData.TYPE_CHIP_BAR, row.id_, 0));
        }

        private bool BuyUnlock(UnlockShopData row)
        {
            int price = row.GetPrice();
            if (row.IsMaxLevel())
            {
                Refuse(AT_MAX_LEVEL);
                return true;
            }
            switch (row.costType_)
            {
                case UnlockShopData.COST_TYPE_MONEY:
                    if (!PaysMoney(price)) return true;
                    apdat_.SubMoney(price);
                    break;
                case UnlockShopData.COST_TYPE_CRISTAL:
                    if (!PaysCrystals(price)) return true;
                    apdat_.SubCrystal(price);
                    break;
                case UnlockShopData.COST_TYPE_READ_WEB:
                    if (apdat_.GetReadWeb() < price)
                    {
                        Push(LT("条件を満たしていません。<br>クリスタル<0>個で開錠しますか", CrystalOffer(row)), "はい\tいいえ");
                        return false;
                    }
                    break;
                case UnlockShopData.COST_TYPE_RESCUE:
                    if (apdat_.GetTotalRescueCount() >= price) break;
                    Refuse(NO_RESCUES);
                    return true;
                default:
                    return true;
            }
            UnlockSucceeded(row.category_);
            return true;
        }

        private void UnlockSucceeded(int category)
        {
            BuildingData building = BuildingOfType(category);
            UnlockShopData.AddLockValue(category, 1);
            if (building != null)
                Push(SubForm.MakePopUpContens(SubForm.POPUP_TYPE_UNLOCK, "ﾛｯｸLvUP!", LT("<0><br>品そろえが良くなった", building.name_), building.id_));
        }

        private void BuyMoney(int i)
        {
            int amount = BuildingData.MoneyTradeList[i][0], price = BuildingData.GetGoldTradeValue(i);
            if (!PaysCrystals(price)) return;
            apdat_.SubCrystal(price);
            apdat_.AddMoney(amount);
            Push(SubForm.MakePopUpContens(SubForm.POPUP_TYPE_MONEY, "GET!!", LT("<0>G<br>ゲット!!", amount), 0));
        }

        private void BuyCrystals(int i)
        {
            int amount = BuildingData.CrystalTradeList[i][0], price = BuildingData.GetCrystalTradeValue(i);
            if (!PaysMoney(price)) return;
            apdat_.SubMoney(price);
            apdat_.AddCrystal(amount);
            apdat_.save_.ints[AppData.SAVEI_BUY_CRYSTAL_COUNT]++;
            Push(SubForm.MakePopUpContens(SubForm.POPUP_TYPE_CRYSTAL, "GET!!", LT("ｸﾘｽﾀﾙ<0>個<br>ゲット!!", amount), 0));
        }

        // A purchase the player cannot pay for says so, with the refusal sound, instead of doing nothing.
        private bool PaysMoney(int price)
        {
            if (apdat_.CheckMoney(price)) return true;
            Refuse(NO_MONEY);
            return false;
        }

        private bool PaysCrystals(int price)
        {
            if (apdat_.CheckCrystal(price)) return true;
            Refuse(NO_CRYSTALS);
            return false;
        }

        private void Refuse(string message)
        {
            apdat_.PlaySe(AppData.RESSOUND_SE_SAD);
            Push(message);
        }

        /// <summary>The companion living in this house; null for an empty house.</summary>
        public CharaData CurrentResident()
        {
            if (value1_ == -1) return null;
            CharaData[] living = World.world?.GetSystem<TownSystem>()?.GetLivingSubMemberArray();
            return living != null && value1_ >= 0 && value1_ < living.Length ? living[value1_] : null;
        }

        // The chosen companion moves in; a resident moves out and hands over a formation slot. The shop closes,
        // and the windows it pushed stay above the town hub.
        private void MoveIn(CharaData h)
        {
            CharaData r = CurrentResident();
            if (h == r) return;
            if (r != null) r.livingAddress_ = -1;
            h.livingAddress_ = value1_;
            apdat_.frmSelect_?.ChangeSubMemberTownHuman(r?.id_ ?? -1, h.id_);
            apdat_.RemoveAllSubForms();
            if (r == null)
            {
                memberSystem_?.SetCharaDataIdEmptySpace(h.id_);
                apdat_.ExecEvent(EVENT_HOUSE_MOVE_IN);
                Push(SubForm.MakeFormation());
                if (!apdat_.CheckAlreadyEvent(EVENT_HOUSE_FIRST_MOVE_IN)) apdat_.ExecEvent(EVENT_HOUSE_FIRST_MOVE_IN);
            }
            else
            {
                int slot = memberSystem_?.GetFormationNumber(r.id_) ?? -1;
                if (slot != -1)
                {
                    memberSystem_.SetCharaDataId(slot, -1);
                    memberSystem_.SetCharaDataId(slot, h.id_);
                }
                Push(SubForm.MakeHumanHouse(h, value1_, true));
            }
            Pop();
        }
    }
}
