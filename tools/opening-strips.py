#!/usr/bin/env python3
"""Frame strips of a Free, a Big and a Mega box opening: a screenshot every 100 ms in a real window.

    xvfb-run -a -s "-screen 0 1280x1024x24" tools/opening-strips.py [OUT_DIR] [--seeds FREE,BIG,MEGA] [--size WxH]

--size opens the window at another size (540x960 by default; 1080x1920 needs a screen of 1200x2000).

Each box starts from a fresh data folder (consent given, a name chosen, coins, gems and tokens to spare, Pebble owned).
A quick headless run first learns what the box holds from the saved pending box, so the window run taps
through exactly its panels; the same seed and fixed frame steps make both runs open the same box. The
default seeds give a Free box of coins and power points, a Big box with gems, and a Mega box with a new
fighter.
"""
import json
import os
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/UnboxArena.Desktop/bin/Debug/net10.0/UnboxArena.Desktop.dll")
BOXES = [("free", "freeTokens"), ("big", "bigGems"), ("mega", "megaGems")]
SEEDS = ["7", "4", "21"]
DROP_PANELS = {0: "CoinsPanel", 1: "GemsPanel", 3: "PowerPointsPanel"}
PEBBLE = '{"level":3,"experience":12,"rank":2,"rankExperience":5,"gadget":false,"starPowers":[false,false],"selectedGadget":null,"selectedStarPower":null}'
STORE = {
    "result_gdpr": 1,
    "result_gdpr_sdk": 1,
    "Consent": 1,
    "InfoSaveData": json.dumps({"selectedFighterName": "Pebble", "playerName": "Robin"}),
    "CurrencySave": json.dumps({"coins": 5000, "gems": 900, "starPoints": 900, "tokens": 400, "doubleTokens": 0, "megaTokens": 20, "trophies": 120}),
    "availablePebble": PEBBLE,
}


def prefix(button):
    # The Free box is the main screen's token box; Big and Mega are bought with gems in the shop.
    shop = [] if button == "freeTokens" else ["click ShopButton", "wait 0.5"]
    return ["wait 1", *shop, f"click {button}"]


SIZE = "540x960"


def run(data, script, headless, seed):
    path = os.path.join(data, "script.txt")
    with open(path, "w") as f:
        f.write("\n".join(script) + "\n")
    args = ["dotnet", GAME, "--data-dir", data, "--seed", seed, "--language", "en.json", "--script", path]
    if headless:
        args.append("--headless")
    else:
        args += ["--window-size", SIZE]
    subprocess.run(args, check=True, stdout=subprocess.DEVNULL)


def fresh(base, name):
    data = os.path.join(base, name)
    os.makedirs(data, exist_ok=True)
    with open(os.path.join(data, "prefs.json"), "w") as f:
        json.dump(STORE, f)
    return data


def learn(base, kind, button, seed):
    """The panels the box shows, in order, and the taps each needs."""
    data = fresh(base, kind + "-learn")
    dump = os.path.join(data, "after-tap.json")
    run(data, prefix(button) + ["wait 1.2", "click box", "wait 0.1", f"dump {dump}"], True, seed)
    with open(dump) as f:
        shown = {o["path"].split("/")[-1] for o in json.load(f)["objects"]}
    if "RollingPanel" in shown:
        return [("roll", None)]
    if "StuffPanel" in shown:
        return [("tap", "StuffPanel")]
    with open(os.path.join(data, "prefs.json")) as f:
        pending = json.loads(json.load(f)["PendingBoxSave"])
    return [("tap", DROP_PANELS[d["dropType"]]) for d in pending["drops"]] + [("summary", None)]


def strip(base, out, kind, button, seed, steps):
    data = fresh(base, kind)
    for old in os.listdir(out):
        if old.startswith(kind + "-") and old.endswith(".png"):
            os.remove(os.path.join(out, old))
    frame = 0
    script = prefix(button)

    def frames(count):
        nonlocal frame
        for _ in range(count):
            script.append(f"screenshot {out}/{kind}-{frame:03d}.png")
            script.append("wait 0.1")
            frame += 1

    script.append("wait 0.2")
    frames(10)
    script.append("click box")
    for step, panel in steps:
        if step == "roll":
            frames(34)
            script.append("click DescriptionPanel")
        elif step == "tap":
            frames(9)
            script.append(f"click {panel}")
        else:
            frames(18)
            script.append("click Continue")
    frames(6)
    run(data, script, False, seed)
    return frame


if __name__ == "__main__":
    args = sys.argv[1:]
    seeds = SEEDS
    if "--seeds" in args:
        i = args.index("--seeds")
        seeds = args[i + 1].split(",")
        del args[i:i + 2]
    if "--size" in args:
        i = args.index("--size")
        SIZE = args[i + 1]
        del args[i:i + 2]
    out = os.path.abspath(args[0] if args else "/tmp/shots-spectacle")
    os.makedirs(out, exist_ok=True)
    subprocess.run(["dotnet", "build", os.path.join(ROOT, "src/UnboxArena.Desktop"), "-v", "q", "-nologo"], check=True, stdout=subprocess.DEVNULL)
    with tempfile.TemporaryDirectory() as base:
        for (kind, button), seed in zip(BOXES, seeds):
            steps = learn(base, kind, button, seed)
            count = strip(base, out, kind, button, seed, steps)
            print(f"{kind}: {count} frames ({', '.join(s if p is None else p for s, p in steps)}) in {out}/{kind}-*.png")
