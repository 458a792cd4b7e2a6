"""Writes a progress.db holding a full bag (every kind and rarity, stacks, equipment worn), for smoke screenshots of the inventory: python3 tools/bagseed.py DIR, then run the game with --data-dir DIR.
python3 tools/bagseed.py DIR --strong also makes Dragon Fist a levelled, well-armed hero, so an --autoplay battle reaches a mission's mini-boss or boss and fights it."""
import json, sqlite3, os, sys
args = [a for a in sys.argv[1:] if not a.startswith('--')]
strong = '--strong' in sys.argv[1:]
if len(args) != 1:
    sys.exit("usage: python3 tools/bagseed.py DIR [--strong]")
d = args[0]
os.makedirs(d, exist_ok=True)
p = os.path.join(d, 'progress.db')
if os.path.exists(p): os.remove(p)
sets = ["Fronze", "Fire Dragon's", "Fallen Angel's", "Darkness", "Undead's", "Ragnarok", "Internal Flame", "Chaos Earth"]
kinds = ["Fist", "Spear", "Sword", "Hammer", "DB", "Armor", "Necklace"]
def eq(t, s, rare, level, dmg=0, hp=0, ch=0, cr=0):
    return dict(name=f"{sets[s]} {kinds[t]}", effect=0, pricesell=60, indexSprite=3*s+rare-1, combo=3, level=level, type=t,
                damage=dmg, crithit=ch, critrate=cr, HP=hp, speed=0, number=0, rare=rare)
def st(t, idx, n, price):
    return dict(name="", effect=0, pricesell=price, indexSprite=idx, combo=0, level=0, type=t, damage=0, crithit=0, critrate=0, HP=0, speed=0, number=n, rare=0)
items = [eq(0,0,1,3,120,0,10,12), eq(0,1,2,5,180,0,14,15), eq(0,3,3,9,320,0,22,25), eq(1,2,1,1,100,0,8,10), eq(2,4,2,2,140,0,9,9),
         eq(3,5,3,4,200,0,12,14), eq(4,6,1,1,90,0,5,5), eq(5,0,1,2,0,300,6,4), eq(5,7,3,8,0,900,15,10), eq(6,1,2,6,0,0,20,22), eq(6,5,1,1,0,0,8,8),
         st(7,0,12,10), st(7,1,6,15), st(7,2,3,20), st(8,0,5,15), st(9,0,7,20)]
weapon = eq(0,7,3,20,1200,0,40,40) if strong else eq(0,2,2,6,260,0,18,20)
db = sqlite3.connect(p)
db.execute("CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)")
def put(k, v):
    kind = 0 if isinstance(v, int) else 2
    db.execute("INSERT INTO kv VALUES (?,?,?)", (k, kind, v))
for k, v in dict(username="Ovik", currentchar=0, numberslotunlock=20, missionpass=3, currentday=2, coin=25000, diamond=80, bronze=12, silver=6, gold=3, gem=7, scroll=5,
                 tut1=1, tut2=1, tut3=1, tut4=1, story=1, timedaily="2030#1#1#0#0#0").items():
    put(k, v)
put("keyitem", json.dumps(items))
armor = eq(5,7,3,20,0,9000,20,10) if strong else eq(5,3,1,3,0,420,7,5)
put("keyitemselectedchar0", json.dumps([weapon, armor, dict(name="", type=-1, level=0, rare=0)]))
if strong:
    # The first hero at level 40 with the stats the levels would have given him; the other heroes keep their catalog values.
    put("charinfo", json.dumps([dict(level=40, damage=400, hp=60000, crithit=120, critrate=30, speed=3.5, exp=0, totalExp=100000, unlock=1, name="DRAGON FIST")]))
db.commit()
