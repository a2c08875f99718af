#!/usr/bin/env python3
"""Starts the game's window many times, each under a fresh virtual X server, and counts how each start ended.

A virtual X server resets when its last client leaves; a game that let go of the display between
checking it and opening its window used to crash there. Every start here gets its own xvfb-run,
draws a few frames and quits, and must exit with code 0.

    python3 tools/window-starts.py                  # 50 starts, builds Release first
    python3 tools/window-starts.py --starts 20 --no-build
    python3 tools/window-starts.py --game /path/to/Canter

Prints one line a start that did not end cleanly (with the end of its error output), then
"N windowed starts: C clean, S crashed (killed by a signal), F failed". Exits 1 unless all were clean.
"""
import argparse
import os
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Canter/bin/Release/net10.0/Canter")


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--starts", type=int, default=50)
    parser.add_argument("--frames", type=int, default=30)
    parser.add_argument("--game", default=GAME)
    parser.add_argument("--no-build", action="store_true")
    args = parser.parse_args()

    if not args.no_build and args.game == GAME:
        subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "-nologo", os.path.join(ROOT, "src/Canter")], check=True)

    clean = crashed = failed = 0
    for start in range(1, args.starts + 1):
        with tempfile.TemporaryDirectory(prefix="canter-start-") as data:
            run = subprocess.run(
                ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24", args.game, "--frames", str(args.frames), "--data-dir", data],
                capture_output=True, text=True, timeout=120)
        # xvfb-run passes the game's exit code on; a signal shows as 128 + its number.
        code = run.returncode
        if code == 0:
            clean += 1
            continue
        if code < 0 or code > 128:
            crashed += 1
            kind = f"crashed (signal {-code if code < 0 else code - 128})"
        else:
            failed += 1
            kind = f"failed (exit code {code})"
        tail = " | ".join(line for line in run.stderr.strip().splitlines()[-3:])
        print(f"start {start}: {kind}: {tail}", flush=True)

    print(f"{args.starts} windowed starts: {clean} clean, {crashed} crashed (killed by a signal), {failed} failed")
    return 0 if clean == args.starts else 1


if __name__ == "__main__":
    sys.exit(main())
