#!/usr/bin/env python3
"""Two copies of the game on one data folder: copy A idles on the main menu while copy B plays levels, then both end.

A returning player (level 13 unlocked, 3000 coins) starts copy A and leaves it on the main menu. Copy B is started on
the same folder with --autoplay:
  - as it stands, B must be refused (exit 2, one line) and leave every file of the folder as it was;
  - with --bypass-lock, B runs with .NET's file locking switched off (as a build without the lock, or a network disk
    that ignores locks, would) and plays levels; A is then ended with SIGTERM and its pause-time save must not put
    back what B stored, neither in the file nor in the cloud copy.
Prints the figures; exits 1 when a check fails.

Usage: tools/two-copies.py [--bypass-lock] [--frames 12000] [--data-dir DIR] [--no-build] [--dll PATH]
"""

import argparse
import glob
import json
import os
import signal
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
DLL = os.path.join(ROOT, "src", "VoxelSiege", "bin", "Release", "net10.0", "VoxelSiege.dll")


def progress(path):
    with open(path, "rb") as f:
        store = json.loads(f.read().decode("utf-8-sig"))
    return store.get("unlockedLevels", 0), store.get("userCoins", 0), store.get("saveCount")


def files(data_dir):
    """Every file of the data folder and its bytes, but the running copy's own log and lock."""
    found = {}
    for path in glob.glob(os.path.join(data_dir, "**", "*"), recursive=True) + glob.glob(os.path.join(data_dir, ".*")):
        name = os.path.relpath(path, data_dir)
        if os.path.isfile(path) and name not in ("logs/last-run.log", ".running.lock"):
            with open(path, "rb") as f:
                found[name] = f.read()
    return found


def game(data_dir, *args, env=None, **popen):
    return subprocess.Popen(["dotnet", DLL, "--headless", "--data-dir", data_dir, *args], env=env, **popen)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--bypass-lock", action="store_true")
    parser.add_argument("--frames", type=int, default=12000)
    parser.add_argument("--data-dir")
    parser.add_argument("--no-build", action="store_true")
    parser.add_argument("--dll", help="another build of the game to check (implies --no-build)")
    options = parser.parse_args()
    global DLL
    DLL = options.dll or DLL
    if not options.no_build and not options.dll:
        subprocess.run(["dotnet", "build", "-c", "Release", os.path.join(ROOT, "src", "VoxelSiege")], check=True, stdout=subprocess.DEVNULL)
    data_dir = options.data_dir or tempfile.mkdtemp(prefix="voxel-siege-two-copies-")
    store = os.path.join(data_dir, "playerData.kv")

    subprocess.run(["dotnet", DLL, "--headless", "--data-dir", data_dir, "--frames", "150"], check=True, stdout=subprocess.DEVNULL)
    with open(store) as f:
        player = json.load(f)
    player.update(unlockedLevels=14, userCoins=3000)
    with open(store, "w") as f:
        json.dump(player, f)
    print(f"data folder {data_dir}; the player: unlockedLevels {player['unlockedLevels']}, coins {player['userCoins']}")

    log_a = open(os.path.join(data_dir, "..", os.path.basename(data_dir) + ".a.log"), "w")
    idle = game(data_dir, stdout=subprocess.PIPE, stderr=log_a, text=True)
    for line in idle.stdout:
        if "First frame of MainMenu done" in line:
            break
    time.sleep(1)
    before = files(data_dir)

    env = dict(os.environ)
    if options.bypass_lock:
        env["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1"
    second = subprocess.run(["dotnet", DLL, "--headless", "--data-dir", data_dir, "--level", "14", "--autoplay", "--frames", str(options.frames)],
                            env=env, capture_output=True, text=True)
    finished = second.stdout.count("LevelCompleted")
    untouched = files(data_dir) == before
    after_b = progress(store)
    print(f"copy B: exit {second.returncode}, {finished} levels ended; the file then: unlockedLevels {after_b[0]}, coins {after_b[1]}, save {after_b[2]}")
    if not options.bypass_lock:
        print(f"copy B said: {second.stderr.strip()}; every file of the folder {'as it was' if untouched else 'CHANGED'}")

    idle.send_signal(signal.SIGTERM)
    idle.stdout.read()
    idle.wait()
    after_a = progress(store)
    clouds = glob.glob(os.path.join(data_dir, "cloud", "**", "*.blob"), recursive=True)
    cloud = progress(clouds[0]) if clouds else (0, 0, None)
    print(f"copy A: exit {idle.returncode}; the file then: unlockedLevels {after_a[0]}, coins {after_a[1]}, save {after_a[2]}; "
          f"the cloud copy: unlockedLevels {cloud[0]}, coins {cloud[1]}")

    failures = []
    if options.bypass_lock:
        if second.returncode != 0 or finished == 0:
            failures.append("copy B did not play")
        if after_a[0] < after_b[0] or after_a[1] < after_b[1]:
            failures.append("copy A's save put the file back")
        if cloud[0] < after_b[0] or cloud[1] < after_b[1]:
            failures.append("copy A's upload put the cloud copy back")
    else:
        if second.returncode != 2 or len(second.stderr.strip().splitlines()) != 1 or second.stdout:
            failures.append("copy B was not refused in one line")
        if not untouched:
            failures.append("copy B changed the folder it was refused")
        if after_a[:2] != after_b[:2]:
            failures.append("progress changed")
    for failure in failures:
        print("FAILED:", failure)
    print("OK" if not failures else "FAILED")
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
