/*
 * Changes waves and enemy values in the lists held by WaveController, with no save call of its
 * own. SaveMission and SaveE work in two passes: they parse the typed fields into a temporary
 * list, then write once all of them have passed, while Refuse reports the first bad entry.
 * SaveMission adds to the existing waves, so ClearAll has to come first when the first wave
 * already holds units.
 */
using System.Globalization;
using Game.Data;
using Platform;
using Platform.Storage;
using Platform.UI;
using static Game.Menus.MenuUi;

namespace Game.Menus;

// The developer wave editor (--dev): mission 1's waves and the enemy kinds' values, for one run.
public partial class MenuController
{
    /// <summary>
    /// Show switches these on and off, and the back key reads their state. A new panel that the
    /// back key should close also needs its place in TopClosable.
    /// </summary>
    public SceneObject? startPanel, worldMapPanel, selectMapPanel, settingPanel, loadingPanel, dailyquestPanel, skillinfoPanel,
        ratePanel, CheckMaterialAndGemPanel, warningNumberSlotInventory, TableTestE;

    public void BtnTestShowTestE(int i)
    {
        Click();
        // The flag is needed just for opening; any other argument closes the table regardless.
        if (i == 0 && !developerTools)
        {
            Log.Warning("the wave editor needs the development flag");
            return;
        }
        Show(TableTestE, i == 0);
    }

    /// <summary>Gives mission 0 six new empty waves.</summary>
    public void ClearAll()
    {
        Click();
        if (!developerTools || WaveController.missions.Count == 0) return;
        var waves = WaveController.missions[0].waves;
        waves.Clear();
        for (int w = 0; w < 6; w++) waves.Add(new Wave());
    }

    /// <summary>
    /// Writes the typed waves into mission 0: per wave, enemy kinds and counts separated by "@".
    /// Every number is checked before anything is written, so a typing slip changes nothing.
    /// </summary>
    public void SaveMission()
    {
        if (!developerTools) return;
        var missions = WaveController.missions;
        if (missions.Count == 0)
        {
            DisplayWarningText(ScreenMiddle, "No mission to edit");
            return;
        }
        var waves = missions[0].waves;
        // The write below appends, so typed units would otherwise land behind the ones already
        // there.
        if (waves.Count > 0 && waves[0].nameUnit.Count > 0)
        {
            DisplayWarningText(ScreenMiddle, "Clear di da~");
            return;
        }
        // A wave needs both of its fields, so the shorter list sets the number of rows.
        int rows = Math.Min(nameeIF.Count, numbereIF.Count);
        var parsed = new List<(List<int> names, List<int> numbers)>();
        for (int w = 0; w < rows; w++)
        {
            // Kinds and counts pair up by position: "3@5" with "10@2" means 10 of kind 3 and 2 of
            // kind 5. An empty row still yields an empty wave, which keeps later rows at their own
            // wave number.
            var names = nameeIF[w].text.Split('@');
            var numbers = numbereIF[w].text.Split('@');
            var (n, c) = (new List<int>(), new List<int>());
            for (int j = 0; j < numbers.Length; j++)
            {
                if (numbers[j].Length == 0) continue;
                if (!WholeNumber(numbers[j], out var count) || count < 0)
                {
                    Refuse($"wave {w + 1}: '{numbers[j]}' is not a count");
                    return;
                }
                // A count without a kind is refused, while surplus kinds are ignored because the
                // loop follows the counts.
                if (j >= names.Length || !WholeNumber(names[j], out var kind) || kind < 0)
                {
                    Refuse($"wave {w + 1}: '{(j < names.Length ? names[j] : "")}' is not an enemy kind");
                    return;
                }
                c.Add(count);
                n.Add(kind);
            }
            parsed.Add((n, c));
        }
        while (waves.Count < parsed.Count) waves.Add(new Wave());
        // Rows go to waves by position, and waves beyond the last row stay untouched: four rows
        // leave the fifth and sixth as they were.
        for (int w = 0; w < parsed.Count; w++)
        {
            waves[w].nameUnit.AddRange(parsed[w].names);
            waves[w].numberUnit.AddRange(parsed[w].numbers);
        }
        DisplayWarningText(ScreenMiddle, "Success");
        Log.Info($"wave editor: mission 0 now has {waves.Count} waves");
    }

    /// <summary>Overwrites the HP, damage and level of each enemy kind whose field holds a number.</summary>
    public void SaveE()
    {
        if (!developerTools) return;
        var enemys = WaveController.enemys;
        var changes = new List<(EnemyInfo e, int field, int value)>();
        for (int k = 0; k < enemys.Count; k++)
        {
            // The order here gives the field number stored with each change, and the write loop
            // below relies on it: 0 HP, 1 damage, 2 level.
            var fields = new[] { HPIF, DamageIF, LevelIF };
            for (int f = 0; f < 3; f++)
            {
                // A missing or empty field keeps the enemy's present value; one holding just
                // spaces is not empty and is refused below.
                if (k >= fields[f].Count || fields[f][k].text.Length == 0) continue;
                var text = fields[f][k].text;
                if (!WholeNumber(text, out var v))
                {
                    Refuse($"enemy {k + 1}: '{text}' is not a number");
                    return;
                }
                changes.Add((enemys[k], f, v));
            }
        }
        foreach (var (e, f, v) in changes)
        {
            if (f == 0) e.HP = v;
            else if (f == 1) e.damage = v;
            else e.level = v;
        }
        Log.Info($"wave editor: {changes.Count} enemy value(s) changed");
        DisplayWarningText(ScreenMiddle, "Success");
    }

    /// <summary>
    /// Accepts " 12 " and "-3", but fails on "2.5", "1,000" or a value too large for int. Callers
    /// that need a non-negative number test that themselves.
    /// </summary>
    static bool WholeNumber(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// The message says nothing was changed, so call this before the first write and return
    /// straight after it.
    /// </summary>
    void Refuse(string why)
    {
        Log.Warning("wave editor: " + why + "; nothing was changed");
        DisplayWarningText(ScreenMiddle, "BAD NUMBER: " + why);
    }
}
