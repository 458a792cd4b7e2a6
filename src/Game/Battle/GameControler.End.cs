using System.Globalization;
using Game.Data;
using Game.Menus;
using Game.Services;
using Platform.Storage;
using Platform.UI;

namespace Game.Battle;

// The battle's end: the win and the loss, the survival end, the kills booked, the revives and the doubled coins.
public sealed partial class GameControler
{
    public const string TakeAllHeading = "YOUR REWARD";
    public const string FullInventoryHeading = "YOUR INVENTORY IS FULL";
    public const string TryLaterNotice = "PLEASE TRY AGAIN LATER, GOOD LUCK!";

    /// <summary>Diamonds for the next revive after <paramref name="used"/> revives; -1 once all three are used.</summary>
    public static int RevivePrice(int used) => used switch { 0 => 3, 1 => 9, 2 => 15, _ => -1 };

    /// <summary>The win screen and its rewards; nothing unless the battle stands at Win.</summary>
    public void WinState()
    {
        if (stateGame != StateGame.Win) return;
        var mc = MenuController.mc;
        BookKills();
        QuestGamePlay();
        AdmobManager.instance?.ShowInter("win", null);
        int mode = MenuController.mode;
        if (mode == 1 || mode == 3)
        {
            if (mc is not null) Saturating.Add(ref mc.winrate, 1);
            defeatWin?.SetActive(true);
            if (numbercantake >= 3) SetHeading(TakeAllHeading, picks: false);
            else if (numbercantake <= 0) SetHeading(FullInventoryHeading, picks: false);
            else SetHeading("SELECT " + numbercantake.ToString(CultureInfo.InvariantCulture) + " ITEM YOU GET", picks: true);
        }
        else if (mode == 2) SetHeading(TakeAllHeading, picks: false);
        // Only a campaign win pays coins that an ad can double.
        if (btnReward is not null)
        {
            btnReward.Object.SetActive(mode == 1);
            btnReward.interactable = mode == 1;
        }
        switch (mode)
        {
            case 1:
            {
                HideSurvivalResults();
                panelGift?.SetActive(true);
                var m = CurrentMission;
                if (m is null) break;
                Saturating.Add(ref DataString.coin, m.coinreward);
                if (txtGold is not null) txtGold.text = "+" + m.coinreward.ToString(CultureInfo.InvariantCulture);
                if (m.first == 0)
                {
                    m.first = 1;
                    Saturating.Add(ref DataString.diamond, m.diamondreward);
                    if (txtDiamond is not null) txtDiamond.text = "+" + m.diamondreward.ToString(CultureInfo.InvariantCulture);
                    Saturating.Add(ref DataString.missionpass, 1);
                }
                else objDamond?.SetActive(false);
                int mi = MenuController.currentMission;
                var missions = WaveController.missions;
                if (mi <= 58 && mi + 1 < missions.Count && missions[mi + 1].unlock == 0) missions[mi + 1].unlock = 1;
                break;
            }
            case 3:
                HideSurvivalResults();
                raidPoint?.SetActive(true);
                Saturating.Add(ref DataString.raidpoint, 1);
                panelGift?.SetActive(true);
                break;
            case 2:
            {
                int w = SpawnEnemyCtrl.sec?.totalwave ?? 0;
                string ws = w.ToString(CultureInfo.InvariantCulture);
                if (txtcurrentwaveMode2 is not null) txtcurrentwaveMode2.text = "Current wave: " + ws;
                if (txtbestwaveMode2 is not null) txtbestwaveMode2.text = "Best wave: " + DataString.bestwave.ToString(CultureInfo.InvariantCulture);
                int pay = (int)Math.Min(100L * w, Saturating.Max);
                Saturating.Add(ref DataString.coin, pay);
                if (txtCoinMode2 is not null) txtCoinMode2.text = pay.ToString(CultureInfo.InvariantCulture);
                if (txtDiamondMode2 is not null) txtDiamondMode2.text = ws;
                if (DataString.bestwave < w)
                {
                    DataString.bestwave = w;
                    Saturating.Add(ref DataString.diamond, w);
                    if (txtbestwaveMode2 is not null) txtbestwaveMode2.text = "Best wave: " + ws;
                    imgDiamondMode2?.Object.SetActive(true);
                }
                txtbestwaveMode2?.Object.SetActive(true);
                txtcurrentwaveMode2?.Object.SetActive(true);
                imgCoinMode2?.Object.SetActive(true);
                panelGift?.SetActive(true);
                break;
            }
        }
        // The win is kept the moment its panel opens: a run that ends on the reward panel keeps it.
        MenuController.SaveProgress();
    }

    /// <summary>The mission chosen on the map, or none when the list does not reach it.</summary>
    static Mission? CurrentMission
    {
        get
        {
            int mi = MenuController.currentMission;
            var missions = WaveController.missions;
            return mi >= 0 && mi < missions.Count ? missions[mi] : null;
        }
    }

    /// <summary>The reward panel's heading; <paramref name="picks"/> lets the reward buttons take touches.</summary>
    void SetHeading(string heading, bool picks)
    {
        if (desTakeGiftText is not null) desTakeGiftText.text = heading;
        picksOpen = picks;
        for (int i = 0; i < btntakeGifts.Count; i++)
        {
            var image = btntakeGifts[i].GetComponent<Image>();
            if (image is not null) image.raycastTarget = picks && !taken[Math.Min(i, taken.Length - 1)];
        }
        if (btnOKTakeGift is not null) btnOKTakeGift.interactable = true;
    }

    void HideSurvivalResults()
    {
        txtbestwaveMode2?.Object.SetActive(false);
        txtcurrentwaveMode2?.Object.SetActive(false);
        imgCoinMode2?.Object.SetActive(false);
        imgDiamondMode2?.Object.SetActive(false);
    }

    /// <summary>The lose screen with its revive offers; nothing unless the battle stands at Lose.</summary>
    public void LoseState()
    {
        if (stateGame != StateGame.Lose) return;
        SoundManager._sound?.PlayEndBgMusic();
        SoundManager._sound?.PlayLoseMusic();
        // Open only while an ad can be shown now: an offer left open from an earlier lose would do nothing.
        var ad = AdmobManager.instance?.reward?.rewardedAd;
        if (revivalVideo is not null) revivalVideo.interactable = resurrection <= 2 && ad is not null && ad.CanShowAd();
        // Offered afresh at every lose: the price of the next revive, open only while the player can pay it.
        int price = RevivePrice(resurrection);
        if (revivalDiamond is not null) revivalDiamond.interactable = price > 0 && DataString.diamond >= price;
        if (txtRevival is not null)
        {
            if (price > 0) txtRevival.text = "-" + price.ToString(CultureInfo.InvariantCulture);
            txtRevival.Object.SetActive(price > 0);
        }
        ShowReviveFunds(price);
        defeatLose?.SetActive(true);
        BookKills();
        // The kills booked and the support skills this battle used up are kept the moment the panel opens.
        MenuController.SaveProgress();
    }

    /// <summary>What the player has against the diamond revive's price, and a plain word when it is not enough.</summary>
    void ShowReviveFunds(int price)
    {
        if (txtHaveDiamond is not null)
        {
            txtHaveDiamond.text = "YOU HAVE " + DataString.diamond.ToString(CultureInfo.InvariantCulture);
            txtHaveDiamond.Object.SetActive(price > 0);
        }
        if (txtShortDiamond is not null)
        {
            int missing = price - DataString.diamond;
            txtShortDiamond.text = price <= 0 ? "NO DIAMOND REVIVES LEFT"
                : missing > 0 ? "NOT ENOUGH DIAMONDS: " + missing.ToString(CultureInfo.InvariantCulture) + " MORE NEEDED" : "";
            txtShortDiamond.Object.SetActive(txtShortDiamond.text.Length > 0);
        }
    }

    // Kills already handed to the quests and achievements at an earlier end of this battle.
    int killsBooked;

    /// <summary>
    /// Hands the kills made since the last end of the battle to the kill quest and achievements: a revived battle
    /// ends again with its kill count still running, and booking the whole count at each end counted the
    /// kills before the revive twice or more.
    /// </summary>
    void BookKills()
    {
        int fresh = currentEnemy - killsBooked;
        if (fresh <= 0) return;
        killsBooked = currentEnemy;
        MenuController.mc?.DoDailyQuest(3, fresh);
        MenuController.mc?.DoArchivment(20, fresh);
    }

    /// <summary>Revives the hero for the diamonds of the next revive, when the offer is open and paid.</summary>
    public void BtnRevival_Diamond()
    {
        int price = RevivePrice(resurrection);
        if (price < 0 || DataString.diamond < price || revivalDiamond is null || !revivalDiamond.interactable) return;
        revivalDiamond.interactable = false;
        txtRevival?.Object.SetActive(false);
        Saturating.Spend(ref DataString.diamond, price);
        resurrection++;
        if (resurrection >= 3 && revivalVideo is not null) revivalVideo.interactable = false;
        ReviveHero(40);
        MenuController.SaveProgress();
    }

    /// <summary>Asks for the rewarded ad "revive"; the hero stands up 0.3 s after it closes.</summary>
    public void BtnRevival_Video()
    {
        var ads = AdmobManager.instance;
        if (ads is null) return;
        ads.ShowReward(ScheduleRevive, null, "revive");
    }

    void ScheduleRevive() => CallLater(nameof(Revive), 0.3f);

    /// <summary>The video revive, run after the ad.</summary>
    public void Revive()
    {
        if (resurrection > 2 || revivalVideo is null || !revivalVideo.interactable) return;
        revivalVideo.interactable = false;
        resurrection++;
        chkVideo_Reviaval++;
        if (resurrection >= 3 && revivalDiamond is not null) revivalDiamond.interactable = false;
        ReviveHero(30);
    }

    /// <summary>Stands the hero up with <paramref name="percent"/> of its health; the battle goes on where it was.</summary>
    void ReviveHero(int percent)
    {
        var hero = BattleHero.current;
        if (hero is not null)
        {
            hero.currentHealth = hero.totalHealth * percent / 100;
            hero.ReviveReset();
            if (healthBar is not null) healthBar.value = hero.currentHealth;
        }
        defeatLose?.SetActive(false);
        if (btnPause is not null) btnPause.interactable = true;
        SoundManager._sound?.PlayBgMusic1();
    }

    /// <summary>Asks for the rewarded ad "reward": the campaign coins once more.</summary>
    public void BtnReward()
    {
        if (btnReward is null || !btnReward.interactable) return;
        var ads = AdmobManager.instance;
        if (ads is null)
        {
            RewardFailed();
            return;
        }
        ads.ShowReward(DoubleCoins, RewardFailed, "reward");
    }

    void DoubleCoins()
    {
        // Paid once, however often the ad reports back.
        if (btnReward is null || !btnReward.interactable) return;
        btnReward.interactable = false;
        var m = CurrentMission;
        if (m is null) return;
        Saturating.Add(ref DataString.coin, m.coinreward);
        if (txtGold is not null) txtGold.text = "+" + m.coinreward.ToString(CultureInfo.InvariantCulture) + "x2";
        MenuController.SaveProgress();
    }

    void RewardFailed()
    {
        if (ThongBao is null) return;
        ThongBao.SetActive(true);
        if (ThongBao.ChildCount > 0 && ThongBao.GetChild(0).GetComponent<Text>() is { } t) t.text = TryLaterNotice;
    }
}
