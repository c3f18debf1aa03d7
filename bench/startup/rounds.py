#!/usr/bin/env python3
"""Start-up of published builds, in interleaved rounds, each beside a bare Raylib window of the same run.

    xvfb-run -a -s "-screen 0 1280x1024x24" bench/startup/rounds.py ROUNDS NAME=EXECUTABLE [NAME=EXECUTABLE ...]

Every round runs each build's benchmark tour once (`--bench-frames 1`, a fresh save in a temporary folder); the
tour prints the time from its process start to the first main-screen frame and, from a child process of the same
executable that only opens a bare window and draws one frame, the floor. The builds take turns inside each round, so
a change in the machine's load falls on all of them. Prints each round, then per build the medians and the range
of the ratios, with the load average of the run.
"""
import os
import re
import statistics
import subprocess
import sys

LINE = re.compile(r"start-up to the first main frame: ([\d.]+) ms; a bare Raylib window's first frame: ([\d.]+) ms")


def one(executable):
    run = subprocess.run([executable, "--bench-frames", "1"], capture_output=True, text=True, timeout=300)
    found = LINE.search(run.stdout)
    if run.returncode != 0 or not found:
        sys.exit(f"{executable}: exit {run.returncode}, no start-up line\n{run.stderr[-2000:]}")
    return float(found.group(1)), float(found.group(2))


def main():
    if len(sys.argv) < 3 or not sys.argv[1].isdigit():
        sys.exit(__doc__)
    rounds = int(sys.argv[1])
    builds = [arg.split("=", 1) for arg in sys.argv[2:]]
    figures = {name: [] for name, _ in builds}
    loads = [os.getloadavg()[0]]
    for r in range(rounds):
        for name, executable in builds:
            game, bare = one(executable)
            figures[name].append((game, bare))
            print(f"round {r + 1} {name:>8}: {game:7.1f} ms, bare {bare:6.1f} ms, {game / bare:4.2f}x", flush=True)
        loads.append(os.getloadavg()[0])
    print(f"load average {min(loads):.1f} to {max(loads):.1f}")
    print(f"{'build':>8}  game median  bare median  ratio median  ratios")
    for name, runs in figures.items():
        ratios = sorted(g / b for g, b in runs)
        print(f"{name:>8}  {statistics.median(g for g, _ in runs):8.1f} ms  {statistics.median(b for _, b in runs):8.1f} ms"
              f"  {statistics.median(ratios):8.2f}x     {ratios[0]:.2f}x to {ratios[-1]:.2f}x")


if __name__ == "__main__":
    main()
