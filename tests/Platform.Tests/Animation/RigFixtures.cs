/*
 * Holds the two JSON texts that RigLoader and AnimatorLoader parse in the animation tests. Their
 * names, times and order are the source of the numbers those tests expect, so a change here has to
 * be carried over to them.
 */
namespace Platform.Tests.Animation;

/// <summary>Small rig and state-machine files the animation tests read.</summary>
public static class RigFixtures
{
    /// <summary>
    /// Bones are listed parent first, as the loader demands, and arm at index 2 is the one a test
    /// reads by position. The die clip has no duration on purpose: its length comes from its last
    /// key, 1.2 s.
    /// </summary>
    public const string Walker = """
    {
      "name": "Walker",
      "bones": [
        { "name": "root" },
        { "name": "hip", "parent": "root", "y": 1 },
        { "name": "arm", "parent": "hip", "x": 0.5 }
      ],
      "shapes": [
        { "name": "body", "bone": "hip", "kind": "roundedBox", "width": 0.8, "height": 1, "fill": "#336699", "order": 1 },
        { "name": "head", "bone": "hip", "kind": "circle", "y": 0.8, "radius": 0.3, "fill": "#FFCC99", "order": 2 },
        { "name": "fist", "bone": "arm", "kind": "polygon", "points": [[0,0],[0.2,0],[0.1,0.2]], "order": 0 }
      ],
      "clips": [
        { "name": "idle", "duration": 1.0, "bones": { "hip": { "translate": [[0, 0, 0], [0.5, 0, 0.1], [1, 0, 0]] } } },
        { "name": "attack_1", "duration": 0.6, "bones": { "arm": { "rotate": [[0, 0], [0.6, 90]] } } },
        { "name": "va_cham", "duration": 0.5, "bones": { "hip": { "rotate": [[0, 20], [0.5, 20]] } },
          "shapes": { "head": { "color": [[0, "#FF0000"]] } } },
        { "name": "die", "bones": { "hip": { "rotate": [[0, 0], [1.2, -90]] } } }
      ]
    }
    """;

    /// <summary>
    /// The idle entry names the state an animator starts in and returns to. Attack goes back
    /// through toIdle, Skill1 through then, and Char1Dash has no way back; the tests rely on all
    /// three. One test also replaces part of the attack line by its exact text.
    /// </summary>
    public const string Hero = """
    {
      "name": "Hero",
      "idle": "IdleChar1",
      "parameters": { "speed": 0 },
      "clips": [
        { "name": "idle", "length": 1.0, "loop": true, "events": [ { "time": 0.5, "call": "Breath" } ] },
        { "name": "run", "length": 0.6, "loop": true },
        { "name": "attack", "length": 0.4, "events": [ { "time": 0.1, "call": "EventAttack" }, { "time": 0.3, "call": "EndEventAttack" } ] },
        { "name": "skill", "length": 0.5, "events": [ { "time": 0.2, "call": "OffEf3" }, { "time": 0.25, "call": "Shake", "arg": 0.8 } ] },
        { "name": "dash", "length": 0.3 }
      ],
      "states": [
        { "name": "IdleChar1", "clip": "idle" },
        { "name": "RunChar1", "clip": "run" },
        { "name": "Attack", "clip": "attack", "toIdle": true },
        { "name": "Skill1", "clip": "skill", "then": "IdleChar1" },
        { "name": "Char1Dash", "clip": "dash" }
      ],
      "transitions": [
        { "from": "*", "to": "Skill1", "trigger": "attack1" },
        { "from": "IdleChar1", "to": "RunChar1", "parameter": "speed", "above": 0.1 },
        { "from": "RunChar1", "to": "IdleChar1", "parameter": "speed", "below": 0.1 }
      ]
    }
    """;
}
