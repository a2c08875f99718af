#!/usr/bin/env python3
"""The side-by-side performance run: the game against small raylib anchors, interleaved.

Each round runs, in turn: a bare raylib window and the game's start (to its first drawn menu
frame); a fixed-triangle raylib scene and the game's main menu; then a UK and a US course that
the game rides itself. Every figure is printed as min / median / max over the rounds, and as a
ratio to its anchor taken round by round, so a machine that speeds up or slows down between
rounds moves both sides of a ratio together.

    python3 tools/perf-run.py                 # 5 rounds, builds Release first
    python3 tools/perf-run.py --rounds 3 --course-frames 900 --no-build
    python3 tools/perf-run.py --rounds 3 --only uk,us --slow-frames   # and where each frame over 50 ms went

Without a display it runs itself under xvfb-run at 1280x720x24.
"""
import argparse
import os
import re
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Canter/bin/Release/net10.0/Canter")
ANCHOR = os.path.join(ROOT, "bench/Anchors/bin/Release/net10.0/Anchors")

FIRST = re.compile(r"First frame drawn (\d+) ms after start")
FRAMES = re.compile(r"Frame times over (\d+) frames .*?mean ([\d.]+) ms, 95th percentile ([\d.]+) ms, worst ([\d.]+) ms; "
                    r"(\d+) over 16.7 ms, (\d+) over 33.3 ms, (\d+) over 50 ms")
TRIANGLES = re.compile(r"Triangles a frame over \d+ frames: main mean (\d+), most (\d+); shadow mean (\d+), most (\d+)")
PEAK = re.compile(r"Peak resident memory (\d+) MB")
SLOW = re.compile(r"Slow frame (\d+) in (.*?): ([\d.]+) ms(.*)")
HITCH_MS = 50.0


def run(command, timeout):
    """Runs a command, returning its output and the wall seconds until it printed its first frame."""
    started = time.monotonic()
    first = None
    lines = []
    with subprocess.Popen(command, stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True, cwd=ROOT) as process:
        try:
            for line in process.stdout:
                if first is None and FIRST.search(line):
                    first = time.monotonic() - started
                lines.append(line)
                if time.monotonic() - started > timeout:
                    process.kill()
                    break
        finally:
            process.wait()
    return "".join(lines), first


def figures(output, first_seen, with_start):
    found = {}
    if first_seen is not None and with_start:
        found["start ms"] = first_seen * 1000.0
    if m := FRAMES.search(output):
        found.update({"frame mean ms": float(m[2]), "frame p95 ms": float(m[3]), "worst frame ms": float(m[4]),
                      "frames over 16.7 ms %": 100.0 * int(m[5]) / max(1, int(m[1])),
                      "frames over 33 ms %": 100.0 * int(m[6]) / max(1, int(m[1])), "frames over 50 ms": int(m[7])})
    if m := TRIANGLES.search(output):
        found.update({"main triangles": int(m[1]), "main triangles most": int(m[2]),
                      "shadow triangles": int(m[3]), "shadow triangles most": int(m[4]),
                      "total triangles": int(m[1]) + int(m[3]), "total triangles most": int(m[2]) + int(m[4])})
    if m := PEAK.search(output):
        found["peak RSS MB"] = int(m[1])
    return found


def game(*arguments):
    def command():
        data = tempfile.mkdtemp(prefix="canter-perf-")
        return [GAME, "--data-dir", data, *arguments], data
    return command


def anchor(*arguments):
    return lambda: ([ANCHOR, *arguments], None)


def summary(values):
    if not values:
        return "-"
    def shown(v):
        return f"{v:.0f}" if abs(v) >= 100 else f"{v:.3g}" if abs(v) < 10 else f"{v:.1f}"
    return " / ".join(shown(v) for v in (min(values), statistics.median(values), max(values)))


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--rounds", type=int, default=5)
    parser.add_argument("--menu-frames", type=int, default=600)
    parser.add_argument("--course-frames", type=int, default=1500, help="1500 frames ride past a level change")
    parser.add_argument("--anchor-triangles", type=int, default=51000)
    parser.add_argument("--no-build", action="store_true")
    parser.add_argument("--verbose", action="store_true", help="print the end of every game run's log")
    parser.add_argument("--only", help="comma-separated runs to do: start,menu,uk,us")
    parser.add_argument("--slow-frames", action="store_true",
                        help="run the game with --log-slow-frames and print where each frame over 50 ms went (the first 30 frames left out, as in the figures)")
    options = parser.parse_args()

    if not os.environ.get("DISPLAY") and shutil.which("xvfb-run"):
        os.execvp("xvfb-run", ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24", sys.executable, *sys.argv])
    if not options.no_build:
        for project in ("src/Canter", "bench/Anchors"):
            subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "-nologo", project], cwd=ROOT, check=True,
                           stdout=subprocess.DEVNULL)

    frames = str(options.menu_frames)
    course = str(options.course_frames)
    # (name, its anchor, command) in the order each round runs them.
    pairs = [
        ("start", "bare window", anchor("window"), game("--frames", "1")),
        ("menu", "triangle anchor", anchor("triangles", str(options.anchor_triangles), frames), game("--frames", frames)),
        ("UK course", "triangle anchor", None, game("--scene", "UKChamionShip", "--autoplay", "--frames", course)),
        ("US course", "triangle anchor", None, game("--scene", "USChamionShip", "--autoplay", "--frames", course)),
    ]
    wanted = {"start": "start", "menu": "menu", "uk": "UK course", "us": "US course"}
    if options.only:
        names = {wanted[w.strip()] for w in options.only.split(",")}
        pairs = [p for p in pairs if p[0] in names or (p[0] == "menu" and names & {"UK course", "US course"})]

    results = {name: [] for name, *_ in pairs}
    anchors = {"bare window": [], "triangle anchor": []}
    for round_number in range(options.rounds):
        for name, anchor_name, anchor_command, game_command in pairs:
            if anchor_command is not None:
                command, _ = anchor_command()
                output, first = run(command, 600)
                anchors[anchor_name].append(figures(output, first, name == "start"))
            command, data = game_command()
            if options.slow_frames and name != "start":
                command.append("--log-slow-frames")
            output, first = run(command, 900)
            if options.slow_frames:
                for match in SLOW.finditer(output):
                    if int(match[1]) > 30 and float(match[3]) > HITCH_MS:
                        print(f"  {name}, round {round_number + 1}: frame {match[1]} in {match[2]}: {match[3]} ms{match[4]}", file=sys.stderr)
            if data:
                shutil.rmtree(data, ignore_errors=True)
            results[name].append(figures(output, first, name == "start"))
            if options.verbose:
                print(" ".join(command), output[-800:], sep="\n", file=sys.stderr)
        print(f"round {round_number + 1} of {options.rounds} done", file=sys.stderr, flush=True)

    print(f"{options.rounds} rounds, each figure min / median / max; ratios are to the anchor of the same round.")
    for name in anchors:
        rows = anchors[name]
        if not rows:
            continue
        print(f"\n{name}")
        for key in rows[0]:
            print(f"  {key:34} {summary([r[key] for r in rows if key in r])}")
    for name, anchor_name, _, _ in pairs:
        rows = results[name]
        print(f"\n{name}")
        keys = list(dict.fromkeys(k for r in rows for k in r))
        for key in keys:
            print(f"  {key:34} {summary([r[key] for r in rows if key in r])}")
        reference = anchors[anchor_name]
        for key in ("start ms", "frame mean ms", "frame p95 ms"):
            ratios = [r[key] / a[key] for r, a in zip(rows, reference) if key in r and key in a and a[key] > 0]
            if ratios:
                print(f"  {key + ' / ' + anchor_name:34} {summary(ratios)}")


if __name__ == "__main__":
    main()
