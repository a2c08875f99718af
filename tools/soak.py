#!/usr/bin/env python3
"""The soak: the whole game played by itself, headless, for a long while, in one process.

Runs `Canter --headless --autoplay --offline` on a fresh data directory, lets it ride every open
championship in turn with the care activities between them, and after the given minutes asks it to
stop with SIGTERM, the way a system shuts a program down (it saves and exits with code 0). It then
prints the courses completed, courses without a star, care activities done, rounds through the
championships, errors and warnings logged (with the commonest warnings), the resident memory near the start and at the end
(and its peak), and the exit code. Headless frames are not paced, so a minute covers many courses.

    python3 tools/soak.py                     # 30 minutes, builds Release first
    python3 tools/soak.py --minutes 2 --no-build
    python3 tools/soak.py --keep              # keep the data directory and print where it is

Exits 1 when an error was logged, no course was completed or the game did not exit with 0.
Run it niced on a shared machine: nice -n 10 python3 tools/soak.py
"""
import argparse
import collections
import os
import re
import shutil
import signal
import subprocess
import sys
import tempfile
import threading
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Canter/bin/Release/net10.0/Canter")

COURSE = "Autoplay rode course "
FAILED = "Autoplay rode a course without a star"
CARE = "Autoplay finished care activity "
ROUND = re.compile(r"Autoplay finished round (\d+)")


def resident_kb(pid, field="VmRSS"):
    try:
        with open(f"/proc/{pid}/status") as status:
            for line in status:
                if line.startswith(field + ":"):
                    return int(line.split()[1])
    except OSError:
        pass
    return None


class Tally:
    def __init__(self):
        self.courses = self.failed = self.care = self.rounds = self.errors = self.warnings = 0
        self.first_errors = []
        self.warning_kinds = collections.Counter()
        self.last_course = ""

    def read(self, stream):
        for line in stream:
            if COURSE in line:
                self.courses += 1
                self.last_course = line.split(COURSE, 1)[1].strip()
            elif FAILED in line:
                self.failed += 1
            elif CARE in line:
                self.care += 1
            elif (match := ROUND.search(line)) is not None:
                self.rounds = int(match.group(1))
            if "[error]" in line:
                self.errors += 1
                if len(self.first_errors) < 5:
                    self.first_errors.append(line.strip())
            elif "[warning]" in line:
                self.warnings += 1
                self.warning_kinds[line.split("[warning]", 1)[1].strip()[:120]] += 1


def mb(kb):
    return "?" if kb is None else f"{kb / 1024:.0f} MB"


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--minutes", type=float, default=30.0)
    parser.add_argument("--start-sample", type=float, default=20.0, help="seconds after the start to take the first memory figure")
    parser.add_argument("--game", default=GAME)
    parser.add_argument("--no-build", action="store_true")
    parser.add_argument("--keep", action="store_true", help="keep the data directory")
    args = parser.parse_args()

    if not args.no_build and args.game == GAME:
        subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "-nologo", os.path.join(ROOT, "src/Canter")], check=True)

    data = tempfile.mkdtemp(prefix="canter-soak-")
    tally = Tally()
    started = time.monotonic()
    game = subprocess.Popen([args.game, "--headless", "--autoplay", "--offline", "--data-dir", data],
                            stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True, bufsize=1)
    reader = threading.Thread(target=tally.read, args=(game.stdout,), daemon=True)
    reader.start()

    deadline = started + args.minutes * 60.0
    start_rss = None
    while game.poll() is None and time.monotonic() < deadline:
        if start_rss is None and time.monotonic() - started >= args.start_sample:
            start_rss = resident_kb(game.pid)
        time.sleep(1.0)

    end_rss = resident_kb(game.pid)
    peak_rss = resident_kb(game.pid, "VmHWM")
    courses_at_signal = tally.courses
    if game.poll() is None:
        game.send_signal(signal.SIGTERM)
    try:
        code = game.wait(timeout=120)
    except subprocess.TimeoutExpired:
        game.kill()
        code = game.wait()
    reader.join(timeout=10)
    minutes = (time.monotonic() - started) / 60.0

    print(f"soak: {minutes:.1f} minutes headless, exit code {code}")
    print(f"courses completed: {tally.courses} ({courses_at_signal} when it was asked to stop), without a star: {tally.failed}")
    print(f"care activities: {tally.care}, rounds of the championships: {tally.rounds}, last course: {tally.last_course or '-'}")
    print(f"errors logged: {tally.errors}, warnings logged: {tally.warnings}")
    for line in tally.first_errors:
        print("  " + line)
    for message, count in tally.warning_kinds.most_common(3):
        print(f"  {count} x warning: {message}")
    print(f"resident memory: {mb(start_rss)} after {args.start_sample:.0f} s, {mb(end_rss)} at the end, peak {mb(peak_rss)}")
    if args.keep:
        print(f"data directory: {data}")
    else:
        shutil.rmtree(data, ignore_errors=True)
    return 0 if code == 0 and tally.errors == 0 and tally.courses > 0 else 1


if __name__ == "__main__":
    sys.exit(main())
