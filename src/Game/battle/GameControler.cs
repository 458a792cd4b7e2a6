using Game.Data;
using Platform;
using Platform.UI;

namespace Game.Battle;

/// <summary>
/// The battle scene's controller: the hero, the HUD bars, skill unlocks, support-skill passives,
/// support drops, level-ups, pause and the scene changes. Heroes and enemies read its passives.
/// </summary>
public sealed class GameControler : Component
{
    public static GameControler? _gc;

    // Process-wide on purpose: a new battle, a revive or a scene load leaves it as the last writer set it.
    public static StateGame stateGame = StateGame.Begin;

    public SceneObject? player;
    public Slider? healthBar;
    public Slider? healthBoss;
    public SceneObject? bloodEf;
    public SceneObject? healthSlider;
    public Text? nameBoss;
    public SceneObject? defeatWin, defeatLose, panelGift;
    public SceneObject? panelPause, loadingPanel;
    public SceneObject? objDamond, raidPoint;
    public SceneLoad? async;
    public SceneObject? atCb, sp1, sp2, sp3;
    public SceneObject? atCb_Char2, sp1_Char2, sp2_Char2, sp3_Char2;
    public SceneObject? atCb_Char3, sp1_Char3, sp2_Char3, sp3_Char3;
    public SceneObject? spShield, spShield_char2, spShield_char3;
    public SceneObject? spDame, spDame_char2, spDame_char3;
    public SceneObject? spDash, spDash_Char2, spDash_Char3;
    public SceneObject? move;
    public int currentEnemy;
    public int numberSpecialKill;
    public int numberDash;
    public Text? txtGold, txtDiamond;
    public Text? txtcurrentwaveMode2, txtbestwaveMode2, txtCoinMode2, txtDiamondMode2;
    public Image? imgCoinMode2, imgDiamondMode2;
    public Text? txtExp, txtLevelChar;
    public Image? imgLevelChar;
    public float a, b;
    public int randomgift, numberadd, randommaterial, typegift, numbercantake, numbertaken;
    public Item? itemadd;
    public Image? giftQuest;
    public int resurrection, chkVideo_Reviaval;
    public Button? revivalDiamond, revivalVideo;
    public Text? txtRevival;
    public SceneObject? char3_Revival;
    public Button? btnOKTakeGift, btnReward, btnPause;
    public List<Button> btntakeGifts = new();
    public Text? desTakeGiftText, numberMatText;
    public int[] randomrare = new int[2];
    public string[] nameitem = new string[2];
    public string[] typeitem = new string[2];
    public Image? tut4;
    public List<int> numberItem = new();
    public List<int> nameItemSp = new();
    public SceneObject? ThongBao;
    public int minSkill;
    public int chkUnlockSkill = 1;
    public List<int> levels = new();
    public float reductionTimeCd = 1f;
    public float addDamePassive = 1f;
    public float addHpPssive = 1f;
    public float addHpStart = 1f;
    public float antiDame = 1f;
    public float addDameSkillPassive = 1f;
    public bool chkantiDame, chkAddHpPssive;
    public int chkGiftQuest;
    public int ran;
    public int rareitemquest, randomrareitem;
    public string typeitemquest = "", nameitemquest = "";
    public int index;
    public SceneObject? CheckMaterialAndGem;

    public static void Reset() => _gc = null;

    /// <summary>The hero lives while its HP bar holds more than 0.</summary>
    public bool HeroAlive => healthBar is not null && healthBar.value > 0f;
}
