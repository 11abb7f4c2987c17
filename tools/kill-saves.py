#!/usr/bin/env python3
"""Kills headless autoplay runs at random moments on one data folder and checks that no progress is lost.

Each run starts at the highest level the stored progress allows and lets the bot play on; it is killed with
SIGKILL after a random time. After every kill the stored files are read as the next start would find them.
A last run ends normally. The checks:
  - progress never goes backwards: "unlockedLevels", the coins and every level's stars are at least what an
    earlier run left stored, and "unlockedLevels" covers every level the killed run finished;
  - every key-value file and cloud copy parses as a JSON object and nothing was moved aside as damaged;
  - after the last run no temporary file of an interrupted save is left.
With --cloud-behind, every kill also takes the cloud copy back to what it was when the run started (once there is
one), as if each upload of the run had been cut short or failed (or a synced cloud folder lagged): the next start
must keep the newer local progress.

Usage: tools/kill-saves.py [--runs 20] [--seed 1] [--data-dir DIR] [--max-seconds 4.5] [--cloud-behind]
Builds the game in Release first (unless --no-build) and prints the figures; exits 1 when a check fails.
"""

import argparse
import glob
import json
import os
import random
import re
import signal
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
DLL = os.path.join(ROOT, "src", "VoxelSiege", "bin", "Release", "net10.0", "VoxelSiege.dll")
LEVELS = os.path.join(os.path.dirname(DLL), "content", "levels")
LEVEL_LOADED = re.compile(r"Scene Level(\d+) loaded\.")


def read_store(data_dir):
    """The stored player data as the next start reads it, or None when there is none yet."""
    path = os.path.join(data_dir, "playerData.kv")
    if not os.path.exists(path):
        return None
    with open(path, "rb") as f:
        return json.loads(f.read().decode("utf-8-sig"))


def unparsable_files(data_dir):
    """Key-value files and cloud copies that are not a JSON object."""
    bad = []
    paths = glob.glob(os.path.join(data_dir, "*.kv")) + glob.glob(os.path.join(data_dir, "cloud", "**", "*.blob"), recursive=True)
    for path in paths:
        try:
            with open(path, "rb") as f:
                content = f.read()
            if content and not isinstance(json.loads(content.decode("utf-8-sig")), dict):
                bad.append(path)
        except (ValueError, UnicodeDecodeError):
            bad.append(path)
    return bad


def cloud_copies(data_dir):
    """The cloud blobs and their bytes."""
    copies = {}
    for path in glob.glob(os.path.join(data_dir, "cloud", "**", "*.blob"), recursive=True):
        with open(path, "rb") as f:
            copies[path] = f.read()
    return copies


def put_back(copies):
    """Restores the cloud blobs to `copies`."""
    for path, content in copies.items():
        with open(path, "wb") as f:
            f.write(content)


def temporary_files(data_dir):
    return [p for p in glob.glob(os.path.join(data_dir, "**", ".*.tmp"), recursive=True)]


def damaged_files(data_dir):
    return glob.glob(os.path.join(data_dir, "*.damaged-*")) + glob.glob(os.path.join(data_dir, "*-damaged-*"))


def highest_level_file():
    numbers = [int(m.group(1)) for m in (re.match(r"level(\d{3})\.json$", n) for n in os.listdir(LEVELS)) if m]
    level = 0
    while level + 1 in numbers:
        level += 1
    return max(level, 1)


def start_level(store, last_level):
    unlocked = (store or {}).get("unlockedLevels", 1)
    return min(max(unlocked if isinstance(unlocked, int) else 1, 1), last_level, 400)


def stars(store):
    return {k: v for k, v in (store or {}).items() if k.startswith("StarsLevel") and isinstance(v, int)}


def run_game(data_dir, work, level, seed, kill_after):
    """Runs one headless autoplay game; returns (levels finished per the log, killed, exit code)."""
    args = ["dotnet", DLL, "--headless", "--data-dir", data_dir, "--level", str(level), "--autoplay", "--seed", str(seed)]
    if kill_after is None:
        args += ["--frames", "3000"]
    log_path = os.path.join(work, "run-output.log")
    with open(log_path, "w") as out:
        process = subprocess.Popen(args, stdout=out, stderr=subprocess.STDOUT)
        killed = False
        if kill_after is None:
            process.wait()
        else:
            try:
                process.wait(timeout=kill_after)
            except subprocess.TimeoutExpired:
                process.send_signal(signal.SIGKILL)
                process.wait()
                killed = True
    with open(log_path) as f:
        loaded = [int(m.group(1)) for m in LEVEL_LOADED.finditer(f.read())]
    # A level counts as finished once the bot went on to the next one.
    finished = [a for a, b in zip(loaded, loaded[1:]) if b == a + 1]
    return finished, killed, process.returncode


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--runs", type=int, default=20)
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--data-dir")
    parser.add_argument("--min-seconds", type=float, default=0.3)
    parser.add_argument("--max-seconds", type=float, default=4.5)
    parser.add_argument("--no-build", action="store_true")
    parser.add_argument("--cloud-behind", action="store_true", help="take the cloud copy back to the run's start after each kill")
    options = parser.parse_args()

    if not options.no_build:
        subprocess.run(["dotnet", "build", "-c", "Release", os.path.join(ROOT, "src", "VoxelSiege")], check=True, stdout=subprocess.DEVNULL)
    work = tempfile.mkdtemp(prefix="kill-saves-")
    data_dir = options.data_dir or os.path.join(work, "data")
    rng = random.Random(options.seed)
    last_level = highest_level_file()

    failures = []
    kept = read_store(data_dir)
    totals = {"killed": 0, "finished": 0, "lost_levels": 0, "temp_after_kill": 0, "ended_by_themselves": 0, "cloud_put_back": 0}
    print(f"data folder {data_dir}; levels 1-{last_level} exist")
    print("run  start  kill(s)  finished  unlocked  coins  temp files left")
    for run in range(1, options.runs + 2):
        last = run > options.runs
        level = start_level(kept, last_level)
        kill_after = None if last else rng.uniform(options.min_seconds, options.max_seconds)
        cloud_at_start = cloud_copies(data_dir)
        finished, killed, code = run_game(data_dir, work, level, options.seed + run, kill_after)
        # Without a copy at the start there is nothing to go back to: an empty cloud never replaces the local file.
        if killed and options.cloud_behind and cloud_at_start and cloud_copies(data_dir) != cloud_at_start:
            put_back(cloud_at_start)
            totals["cloud_put_back"] += 1
        totals["killed"] += killed
        totals["ended_by_themselves"] += not killed and not last
        totals["finished"] += len(finished)
        if not killed and code != 0:
            failures.append(f"run {run}: exit code {code}")

        bad = unparsable_files(data_dir)
        if bad:
            failures.append(f"run {run}: files that do not parse: {bad}")
        try:
            store = read_store(data_dir) or {}
        except (ValueError, UnicodeDecodeError) as e:
            failures.append(f"run {run}: playerData.kv does not parse: {e}")
            store = {}
        temps = temporary_files(data_dir)
        totals["temp_after_kill"] += len(temps)

        before = kept or {}
        unlocked, coins = store.get("unlockedLevels", 0), store.get("userCoins", 0)
        if unlocked < before.get("unlockedLevels", 0):
            failures.append(f"run {run}: unlockedLevels went back from {before.get('unlockedLevels')} to {unlocked}")
        if coins < before.get("userCoins", 0):
            failures.append(f"run {run}: coins went back from {before.get('userCoins')} to {coins}")
        for key, value in stars(before).items():
            if store.get(key, 0) < value:
                failures.append(f"run {run}: {key} went back from {value} to {store.get(key, 0)}")
        if finished:
            # "unlockedLevels" is the scene index of the last level won, that is its level number + 1.
            lost = max(0, max(finished) + 1 - unlocked)
            totals["lost_levels"] += lost
            if lost:
                failures.append(f"run {run}: finished level {max(finished)} but unlockedLevels is {unlocked}")
        kill_text = "end" if last else f"{kill_after:5.2f}" + ("" if killed else "*")
        print(f"{run:3}  {level:5}  {kill_text:>7}  {len(finished):8}  {unlocked:8}  {coins:5}  {len(temps)}")
        kept = store

    if temporary_files(data_dir):
        failures.append(f"temporary files left after the last run: {temporary_files(data_dir)}")
    if damaged_files(data_dir):
        failures.append(f"files moved aside as damaged: {damaged_files(data_dir)}")
    print(f"killed {totals['killed']} of {options.runs} runs ({totals['ended_by_themselves']} ended before their kill, *); "
          f"levels finished {totals['finished']}; levels lost {totals['lost_levels']}; "
          f"temporary files found after runs {totals['temp_after_kill']}; left at the end {len(temporary_files(data_dir))}"
          + (f"; cloud copy taken back after {totals['cloud_put_back']} kills" if options.cloud_behind else ""))
    for failure in failures:
        print("FAIL", failure)
    print("OK" if not failures else f"{len(failures)} check(s) failed")
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
