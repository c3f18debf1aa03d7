#!/usr/bin/env python3
"""Shots of the battle show of every mode, and a frame strip of a whole battle.

    xvfb-run -a -s "-screen 0 1200x2000x24" tools/battle-strips.py [OUT_DIR] [--sizes 540x960,1080x1920] [--strip]

For each mode's event (every event unlocked, a fresh data folder each) it plays one battle in a real
window and saves OUT_DIR/SIZE/MODE-N.png at a few moments of the show and one of the result. With
--strip it also saves a screenshot every 0.25 s of a whole solo battle as OUT_DIR/strip/solo-NNN.png.
"""
import json
import os
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/UnboxArena.Desktop/bin/Debug/net10.0/UnboxArena.Desktop.dll")
MODES = [("solo", "ORB RUSH"), ("duo", "TWIN HEARTS"), ("trio", "KICK CLASH"), ("boss", "BONE TITAN")]
EVENTS = ["ORB RUSH", "CROWN KEEPER", "TWIN HEARTS", "FUSE FRENZY", "BLADE CAMP", "KICK CLASH", "BONE TITAN", "THUNDER BEAST"]
PEBBLE = '{"level":9,"experience":0,"rank":2,"rankExperience":5,"gadget":false,"starPowers":[false,false],"selectedGadget":null,"selectedStarPower":null}'
STORE = {
    "result_gdpr": 1,
    "result_gdpr_sdk": 1,
    "Consent": 1,
    "InfoSaveData": json.dumps({"selectedFighterName": "Pebble", "playerName": "Robin"}),
    "CurrencySave": json.dumps({"coins": 5000, "gems": 900, "starPoints": 900, "tokens": 400, "doubleTokens": 0, "megaTokens": 20, "trophies": 120}),
    "availablePebble": PEBBLE,
    "EventSaveData": json.dumps({"unlockedEvents": EVENTS}),
}


def play(out, size, name, event, steps, seed="3"):
    data = tempfile.mkdtemp(prefix="arena-")
    with open(os.path.join(data, "prefs.json"), "w") as f:
        json.dump(STORE, f)
    script = ["wait 1", "click EventsButton", "wait 0.5", f"click {event}", "wait 0.5", "click PlayButton", *steps, "quit"]
    script = [s.replace("SHOT", os.path.join(out, name)) for s in script]
    path = os.path.join(data, "script.txt")
    with open(path, "w") as f:
        f.write("\n".join(script) + "\n")
    subprocess.run(["dotnet", GAME, "--data-dir", data, "--seed", seed, "--language", "en.json", "--window-size", size, "--script", path], check=True, stdout=subprocess.DEVNULL)


def main():
    args = [a for a in sys.argv[1:] if not a.startswith("--")]
    out = args[0] if args else "/tmp/battle-shots"
    sizes = ["540x960", "1080x1920"]
    for a in sys.argv[1:]:
        if a.startswith("--sizes="):
            sizes = a.split("=", 1)[1].split(",")
    for size in sizes:
        folder = os.path.join(out, size)
        os.makedirs(folder, exist_ok=True)
        for mode, event in MODES:
            steps = []
            for i, wait in enumerate([0.6, 2.4, 2.5, 2.5, 4.5]):
                steps += [f"wait {wait}", f"screenshot SHOT-{i}.png"]
            play(folder, size, mode, event, steps)
    if "--strip" in sys.argv:
        folder = os.path.join(out, "strip")
        os.makedirs(folder, exist_ok=True)
        for mode, event in MODES:
            steps = []
            for i in range(56):
                steps += ["wait 0.25", f"screenshot SHOT-{i:03d}.png"]
            play(folder, "540x960", mode, event, steps)


if __name__ == "__main__":
    main()
